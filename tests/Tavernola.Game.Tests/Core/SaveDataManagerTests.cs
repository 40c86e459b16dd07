/*
 * Runs SaveDataManager against a RecordingActivity, which records the calls made to the native
 * side and returns the replies placed in Answers. SetSaveData loads the state through
 * getPrivateGameState, and each change goes out through setPrivateGameState, so the tests read
 * those recorded calls. The activity is installed before the manager exists, and the static
 * SaveDataSet event is counted in sets and released in Dispose.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Core;

/// <summary>The saved-state operations against a recording native half: every change sends the whole state.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SaveDataManagerTests : IDisposable
{
    private readonly GameServicesHost host = new();
    private readonly RecordingActivity native = new();
    private readonly SaveDataManager manager;
    /// <summary>
    /// Counts successful loads: a load that fails must leave it unchanged.
    /// </summary>
    private int sets;

    public SaveDataManagerTests()
    {
        Kestrune.Install(native);
        manager = new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
        SaveDataManager.SaveDataSet += OnSet;
    }

    public void Dispose()
    {
        SaveDataManager.SaveDataSet -= OnSet;
        host.Dispose();
    }

    /// <summary>
    /// Pairs each operation with the JSON fragment it must leave in the saved text. SetMissionsData
    /// also has to turn dailyMissionsSet on, which is why its fragment starts there.
    /// </summary>
    public static TheoryData<Action<SaveDataManager>, string> Operations => new()
    {
        { m => m.SetStageProgress(2, 3), "\"stageProgress\":{\"level\":2,\"progress\":3}" },
        { m => m.SetLoginData(1, 4), "\"loginBonus\":{\"hasClaimedToday\":1,\"dayStreak\":4}" },
        { m => m.SetMissionsData([new DailyMissionData("merge", 0, 50)]), "\"dailyMissionsSet\":true,\"dailyMissions\":[{\"missionKey\":\"merge\",\"progress\":0,\"maxProgress\":50,\"claimed\":false,\"completed\":false}]" },
        { m => m.SaveMissionsClaimed(2), "\"dailyMissionsClaimed\":2" },
        { m => m.TutorialDone(true), "\"tutorialDone\":true" },
        { m => m.SetLastLogoutTime(77), "\"logoutTime\":77" },
        { m => m.SetLastDayOnline(1_700_000_000_000), "\"lastDayOnline\":1700000000000" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_change_writes_the_whole_state_through_at_once(Action<SaveDataManager> change, string expected)
    {
        change(manager);

        var text = Assert.IsType<string>(native.Single("setPrivateGameState")[0]);
        Assert.Contains(expected, text, StringComparison.Ordinal);
        // loginBonus is the first key of the state, so this start shows that the full object was
        // sent and not just the changed part.
        Assert.StartsWith("{\"loginBonus\":", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_run_stores_the_fresh_state_and_a_stored_one_is_read_without_its_backslashes()
    {
        // No reply has been set up yet, so this load counts as a first run and writes the fresh
        // state back.
        manager.SetSaveData();
        Assert.Equal(new GameStateCollection().ToJson(), native.Single("setPrivateGameState")[0]);

        // After C# unescaping, the reply still has a backslash before each quote, so it is not
        // valid JSON until the manager removes them.
        native.Answers["getPrivateGameState"] = "{\\\"tutorialDone\\\":true,\\\"stageProgress\\\":{\\\"level\\\":3,\\\"progress\\\":1}}";
        manager.SetSaveData();

        Assert.True(manager.data.tutorialDone);
        Assert.Equal(3, manager.data.stageProgress.level);
        Assert.Equal(2, sets);
        // The single write is the one from the first run; loading a stored state must not write it
        // back.
        Assert.Single(native.Calls, call => call.Method == "setPrivateGameState");
    }

    [Fact]
    public void After_clearing_the_service_holds_an_empty_object_and_the_device_store_is_empty()
    {
        LocalStore.SetInt("highestLevel", 3);

        manager.ClearData();
        // The reply is set by hand to the same text ClearData sent, so the load that follows sees
        // what the service would hold after clearing.
        native.Answers["getPrivateGameState"] = "{}";
        manager.SetSaveData();

        Assert.Equal("{}", native.Single("setPrivateGameState")[0]);
        Assert.Equal(0, host.Store.Count);
        Assert.Equal(new GameStateCollection().ToJson(), manager.data.ToJson());
    }

    [Fact]
    public void An_unreadable_state_is_reported_and_no_later_change_is_saved_over_it()
    {
        string? failure = null;
        void OnFailed(string reason) => failure = reason;
        SaveDataManager.SaveDataFailed += OnFailed;
        native.Answers["getPrivateGameState"] = "not a state";
        host.Driver.ExpectError("saved game state is not readable");
        try
        {
            manager.SetSaveData();
            // This change comes after the failed load. Writing it would replace the stored text
            // with a nearly fresh state, so no setPrivateGameState call may appear.
            manager.TutorialDone(true);
        }
        finally
        {
            // SaveDataFailed is static, so the handler has to go even when an assertion or a call
            // above throws.
            SaveDataManager.SaveDataFailed -= OnFailed;
        }

        Assert.NotNull(failure);
        Assert.Equal(0, sets);
        Assert.DoesNotContain(native.Calls, call => call.Method == "setPrivateGameState");
    }

    private void OnSet() => sets++;
}
