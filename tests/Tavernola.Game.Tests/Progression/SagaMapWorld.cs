using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Input;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Progression;
using Tavernola.Game.Scenes;
using Tavernola.Game.Tests.Service.PlayerData;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Progression;

/// <summary>
/// The saga map over the real local service on a temp folder: the configuration read from the service, the saved
/// state kept with it, a device store and the texts as host services, and the map scene built by its builder.
/// A probe scene stands in for the machine. <see cref="Restart"/> starts the next run on the same folders.
/// </summary>
internal sealed class SagaMapWorld : IDisposable
{
    public const int MachineProbeScene = (int)SceneType.Machine;
    public const string MachineProbe = "MachineProbe";

    private readonly string storeFile = Path.Combine(Path.GetTempPath(), "tavernola-saga-tests", Guid.NewGuid().ToString("N"), "device.store");
    private readonly LiveService live = new();
    private DeviceStore store = null!;

    /// <summary>A map opened on the saved progress (level, progress), with extra coins in the wallet.</summary>
    public SagaMapWorld(int level = 0, int progress = 0, bool tutorialDone = true, int extraCoins = 100_000)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(storeFile)!);
        var state = new GameStateCollection { tutorialDone = tutorialDone, stageProgress = new StageProgressData(level, progress) };
        live.Service.SetPrivateGameState(state.ToJson());
        if (extraCoins > 0)
        {
            Inventory.AddCurrency(InGameCurrency.Soft, extraCoins, "test", "test", updateInstant: true);
            Assert.True(live.RunUntil(() => live.Service.PlayerDataObject.Wallet!.GetCurrencyBalance(Coins) >= extraCoins));
        }

        Open();
    }

    public const int Coins = (int)InGameCurrency.Soft;

    public ForwardingActivity Native => live.Native;

    public WatchedEngineDriver Driver => live.Driver;

    public UpgradeManager Upgrades => UpgradeManager.Instance ?? throw new InvalidOperationException("no upgrade manager");

    public SagaMap Map => SagaMap.Instance ?? throw new InvalidOperationException("no saga map");

    public DeviceStore Store => store;

    /// <summary>The state the service holds for the player.</summary>
    public GameStateCollection SavedState => GameStateCollection.FromJson(live.Service.GetPrivateGameState()!);

    public (int Level, int Progress) SavedProgress => (SavedState.stageProgress.level, SavedState.stageProgress.progress);

    public long StoredCoins => live.StoredBalance(Coins);

    public void RunSeconds(double seconds) => live.Driver.RunSeconds(seconds);

    public void RunFrames(int count) => live.Driver.RunFrames(count);

    public bool RunUntil(Func<bool> condition) => live.RunUntil(condition);

    public void Settle() => live.Settle();

    public GameObject? Find(string name) => live.Driver.TryFind(name);

    public Level Building(int index) => Map.levels[index];

    /// <summary>Taps the buy button of the row of <paramref name="step"/> as the player would, opening the window first.</summary>
    public void PressBuy(int step)
    {
        if (!Upgrades.upgradeWindow!.isActive)
        {
            Upgrades.OnUpgradeButton();
            RunSeconds(0.5);
        }

        Driver.Click(Upgrades.upgradeItemList[step].buyButton!.RectTransform.WorldRect.Center);
    }

    /// <summary>Buys the next step and waits until its building animation is over.</summary>
    public void BuyNext()
    {
        PressBuy(Upgrades.currentUpgrade);
        RunSeconds(2);
    }

    /// <summary>The reason and location of every coin change the service stored, oldest first.</summary>
    public List<(long Delta, string? Reason, string? Location)> CoinLedger() => live.Local.Inspect(db =>
    {
        using var command = db.Command("SELECT delta, reason, location FROM ledger WHERE entity_id = $id ORDER BY id");
        command.Parameters.AddWithValue("$id", Coins);
        using var reader = command.ExecuteReader();
        var rows = new List<(long, string?, string?)>();
        while (reader.Read())
        {
            rows.Add((reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        }

        return rows;
    });

    /// <summary>The next run on the same folders: everything torn down and the map opened again from what was stored.</summary>
    public void Restart()
    {
        store.Dispose();
        live.Restart();
        Open();
    }

    public void Dispose()
    {
        try
        {
            live.Dispose();
        }
        finally
        {
            store.Dispose();
            GameData.Reset();
            TempFolders.DeleteQuietly(Path.GetDirectoryName(storeFile)!);
        }
    }

    private void Open()
    {
        var host = live.Driver.Host;
        store = DeviceStore.Open(storeFile);
        host.GetOrAddService(_ => store);
        var texts = new LocalizationSystem(store, "en");
        texts.LoadTable(Path.Combine(RepositoryFolder(), "assets", "texts", "localization.tsv"));
        host.GetOrAddService(_ => texts);
        Assert.True(GameConfigReader.TryParse(live.Service.GetConfigAll(false), out var config, out var error), error);
        GameData.gameConfig = config;
        GameData.totalLevels = config.stages.Count - 1;
        GameData.balancingToLoad = 0;
        GameData.machineToLoad = 0;

        var persistent = new GameObject("Persistent");
        persistent.AddComponent<SaveDataManager>().SetSaveData();
        persistent.AddComponent<SceneLoader>();
        GameScenes.Register(SceneType.SagaMap, SagaMapScene.Build);
        SceneManager.Register(MachineProbeScene, "Machine", _ => new GameObject(MachineProbe));
        host.LoadSceneNow((int)SceneType.SagaMap);
        live.Driver.RunSeconds(0.5);
    }

    private static string RepositoryFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("Tavernola.slnx not found above " + AppContext.BaseDirectory);
    }
}
