/*
 * Fixes the saved-state format from both sides: ToJson must give one exact compact text, and
 * FromJson must accept incomplete, reordered or extended objects but throw on anything that is not
 * a state. Comparisons go through the written text, so a single string covers all the saved keys
 * at once.
 */
using System.Text.Json;
using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Core;

public class GameStateCollectionTests
{
    /// <summary>
    /// Key order and the lack of spaces are part of the expectation, so a new or moved field
    /// changes this text.
    /// </summary>
    private const string FreshState =
        "{\"loginBonus\":{\"hasClaimedToday\":0,\"dayStreak\":0},\"stageProgress\":{\"level\":0,\"progress\":0},\"tutorialDone\":false,\"logoutTime\":0,\"dailyMissionsSet\":false,\"dailyMissions\":[],\"dailyMissionsClaimed\":0,\"lastDayOnline\":0}";

    [Fact]
    public void Fresh_state_writes_the_exact_compact_text() =>
        Assert.Equal(FreshState, new GameStateCollection().ToJson());

    [Fact]
    public void State_round_trips_with_missions_and_large_times()
    {
        var state = new GameStateCollection
        {
            tutorialDone = true,
            lastDayOnline = 1_766_000_000_123,
            dailyMissionsSet = true,
            dailyMissions = [new DailyMissionData("merge", 3, 40) { completed = true }],
        };

        var text = state.ToJson();
        // The mission is checked in its written form first, because a key lost in both directions
        // would still pass the round trip below.
        Assert.Contains("\"dailyMissions\":[{\"missionKey\":\"merge\",\"progress\":3,\"maxProgress\":40,\"claimed\":false,\"completed\":true}]", text, StringComparison.Ordinal);
        Assert.Equal(text, GameStateCollection.FromJson(text).ToJson());
    }

    /// <summary>
    /// Unknown keys are skipped, even with nested values, and an explicit null gives the same
    /// default as a missing key.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"tutorialDone\":false,\"unknown\":{\"a\":[1,2]}}")]
    [InlineData("{\"dailyMissions\":null,\"loginBonus\":null}")]
    public void Missing_or_null_keys_read_as_a_fresh_state(string text) =>
        Assert.Equal(FreshState, GameStateCollection.FromJson(text).ToJson());

    [Fact]
    public void Keys_may_come_in_any_order()
    {
        var state = GameStateCollection.FromJson("{\"lastDayOnline\":5,\"stageProgress\":{\"progress\":2,\"level\":1},\"tutorialDone\":true}");
        Assert.Equal((1, 2, true, 5L), (state.stageProgress.level, state.stageProgress.progress, state.tutorialDone, state.lastDayOnline));
    }

    /// <summary>
    /// The second input is valid JSON with the wrong root, and the third has a string where a bool
    /// belongs. ThrowsAny also accepts exceptions derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"tutorialDone\":\"yes\"}")]
    public void Text_that_is_not_a_state_is_refused(string text) =>
        Assert.ThrowsAny<JsonException>(() => GameStateCollection.FromJson(text));
}
