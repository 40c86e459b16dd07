/*
 * Loads a machine scene over a live local service and checks when spins earned from energy arrive
 * in the stored balance. The constructor sets up the device store, configuration and save data and
 * then opens the scene. Each test reads the balance, earns spins through EarnSpins, ends play in
 * its own way and waits for the balance to rise by the same number. GameData is static, so Dispose
 * resets it for the tests that follow.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Storage;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Service.PlayerData;

namespace Tavernola.Game.Tests.Board;

/// <summary>Spins earned from energy reach the real local service in one batch when the machine scene ends, the app goes to the background or quits.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PendingSpinsTests : IDisposable
{
    private const int Spins = (int)InGameCurrency.Spins;
    private readonly LiveService live = new();
    /// <summary>
    /// xUnit builds a new instance per test, so the random name gives each test a store file of its
    /// own and no saved value carries over.
    /// </summary>
    private readonly string storeFile = Path.Combine(Path.GetTempPath(), "tavernola-board-tests", Guid.NewGuid().ToString("N") + ".store");
    private readonly DeviceStore store;

    public PendingSpinsTests()
    {
        store = DeviceStore.Open(storeFile);
        live.Driver.Host.GetOrAddService(_ => store);
        GameData.gameConfig = MachineFixture.CreateConfig();
        GameData.totalLevels = 1;
        using (live.Driver.Host.BeginBatch())
        {
            var save = new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
            save.data.tutorialDone = true;
            // Keeps the save object alive through the scene loads that follow.
            GameObject.DontDestroyOnLoad(save.GameObject);
        }

        GameScenes.Register(SceneType.Machine, MachineScene.Build);
        SceneManager.Register((int)SceneType.SagaMap, "SagaMap", _ => new GameObject("Town"));
        live.Driver.Host.LoadSceneNow((int)SceneType.Machine);
        live.Driver.RunFrame();
    }

    [Fact]
    public void Spins_from_full_bars_reach_the_service_when_the_scene_ends()
    {
        var before = live.StoredBalance(Spins);
        EarnSpins(2);
        live.Settle();
        // Balance unchanged after settling: the two spins are still held back while the machine
        // scene runs.
        Assert.Equal(before, live.StoredBalance(Spins));

        live.Driver.Host.LoadSceneNow((int)SceneType.SagaMap);

        Assert.True(live.RunUntil(() => live.StoredBalance(Spins) == before + 2));
        // Two spins were earned but a single call is expected, which is what proves the batching.
        Assert.Single(live.Native.Calls, call => call.Method == "processUserDataTransactions");
    }

    [Fact]
    public void Spins_reach_the_service_when_the_app_goes_to_the_background()
    {
        var before = live.StoredBalance(Spins);
        EarnSpins(1);

        live.Driver.SetPaused(true);

        Assert.True(live.RunUntil(() => live.StoredBalance(Spins) == before + 1));
        var call = Assert.Single(live.Native.Calls, call => call.Method == "processUserDataTransactions");
        Assert.Equal("MergeEnergyAdded", call.Args[1]);
        Assert.Equal("Machine", call.Args[2]);
    }

    [Fact]
    public void Spins_reach_the_service_when_the_app_quits_and_are_sent_once()
    {
        var before = live.StoredBalance(Spins);
        EarnSpins(3);

        live.Driver.Host.Shutdown();
        // The host is already shut down, so the test drains the local service directly instead of
        // polling with RunUntil.
        live.Local.Drain();

        Assert.Equal(before + 3, live.StoredBalance(Spins));
        Assert.Single(live.Native.Calls, call => call.Method == "processUserDataTransactions");
    }

    public void Dispose()
    {
        live.Dispose();
        // Closed after the service whose host holds it, and before the delete below, because
        // Windows refuses to delete an open file.
        store.Dispose();
        GameData.Reset();
        File.Delete(storeFile);
    }

    /// <summary>
    /// Adds the energy for all spins at once, on top of what is there, then calls ReduceEnergy once
    /// per spin. It needs the machine scene loaded, since GameManager.Instance is taken as
    /// non-null.
    /// </summary>
    private void EarnSpins(int count)
    {
        var game = GameManager.Instance!;
        game.currentEnergy += count * GameManager.EnergyPerSpin;
        for (var i = 0; i < count; i++)
        {
            game.ReduceEnergy();
        }
    }
}
