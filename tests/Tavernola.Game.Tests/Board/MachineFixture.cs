using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.LocalService;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Board;

/// <summary>
/// The machine scene on a headless engine: a small balancing (energy factor 10, a loot drop after 3 tiles, a
/// spawn every second, 3 s countdowns, a premium drop after 2 free ones), a device store in a temp folder, the
/// service over a recording native half with a wallet of 1500 coins and 25 spins, and a saved state whose tutorial is done unless asked otherwise.
/// <see cref="Restart"/> builds it all again on the same store file, as the next run of the game would.
/// With <c>liveService</c> the real local service on a temp folder stands in for the recording native half.
/// </summary>
internal sealed class MachineFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-board-tests", Guid.NewGuid().ToString("N"));
    /// <summary>Pictures for merge values 0 to 3 only, so higher values show the last one.</summary>
    public const int MergePictureCount = 4;

    private const string TinyPng = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAEklEQVR4nGP4z8DwHxkzkC4AADxAH+HggXe0AAAAAElFTkSuQmCC";

    private readonly IRandomSource previousDice = GameRandom.Source;

    private readonly bool liveService;
    private LocalServiceHost? local;

    public MachineFixture(bool tutorialDone = true, Action<GameConfig>? configure = null, Action<DeviceStore>? seed = null, bool liveService = false)
    {
        this.liveService = liveService;
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "assets", "_SPRITES", "MACHINE_0", "MERGE_UNITS"));
        for (var i = 0; i < MergePictureCount; i++)
        {
            File.WriteAllBytes(Path.Combine(pictures.FullName, $"{i:D2}.png"), Convert.FromBase64String(TinyPng));
        }

        TutorialDone = tutorialDone;
        Config = CreateConfig();
        configure?.Invoke(Config);
        Open();
        seed?.Invoke(Store);
    }

    public WatchedEngineDriver Driver { get; private set; } = null!;

    public DeviceStore Store { get; private set; } = null!;

    public RecordingActivity Activity { get; private set; } = null!;

    public GameConfig Config { get; }

    /// <summary>The real local service (with <c>liveService</c> only).</summary>
    /// <summary>How the local service's videos end (with <c>liveService</c>).</summary>
    public AutoAdPresenter Ads { get; } = new();

    public LocalServiceHost Local => local ?? throw new InvalidOperationException("The fixture runs without the local service");

    public bool TutorialDone { get; set; }

    public MergeGridManager Board => MergeGridManager.Instance ?? throw new InvalidOperationException("No board");

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game manager");

    public UIManager UI => UIManager.Instance ?? throw new InvalidOperationException("No machine UI");

    public string StoreFile => Path.Combine(folder, "device.store");

    public static GameConfig CreateConfig() => new()
    {
        videoLootDropAfter = 2,
        timeBetweenMergeUnits = 1f,
        mergeRefillTimer = 3f,
        stageUpgradeCosts = [[300, 500], [800]],
        stages =
        [
            new StageData { id = "stage_00_tavern", energyFactor = 10, lootDropAfter = 3 },
            new StageData { id = "stage_01_bakery", energyFactor = 12, lootDropAfter = 3 },
        ],
    };

    public MergeObject Tile(int x, int y) => Board.grid[x, y] as MergeObject ?? throw new InvalidOperationException($"Cell ({x},{y}) holds no food tile");

    public int[] Values() => [.. Enumerable.Range(0, 9).Select(i => Board.grid[i % 3, i / 3] is MergeObject tile ? tile.mergeValue : -1)];

    /// <summary>Loads the machine scene and runs its first frame.</summary>
    public void Start()
    {
        Driver.Host.LoadSceneNow((int)SceneType.Machine);
        Driver.RunFrame();
    }

    /// <summary>Builds everything again on the same store file (the store is saved and closed first).</summary>
    public void Restart()
    {
        Close();
        Open();
    }

    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            GameRandom.Source = previousDice;
            GameData.Reset();
            TempFolders.DeleteQuietly(folder);
        }
    }

    private void Open()
    {
        GameData.Reset();
        GameData.gameConfig = Config;
        GameData.totalLevels = Config.stages.Count - 1;
        Driver = new WatchedEngineDriver();
        Store = DeviceStore.Open(StoreFile);
        Driver.Host.GetOrAddService(_ => Store);
        Driver.Host.GetOrAddService(_ => new SpriteRegistry(Path.Combine(folder, "assets")));
        Activity = new RecordingActivity();
        if (liveService)
        {
            StartLocalService();
        }
        else
        {
            KestruneMessages.Deliver(Kestrune.Install(Activity), "UserDataAvailable", ServicePayloads.UserDataAvailable());
        }

        using (Driver.Host.BeginBatch())
        {
            var save = new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
            save.data.tutorialDone = TutorialDone;
            GameObject.DontDestroyOnLoad(save.GameObject);
            new GameObject(nameof(ServerTime)).AddComponent<ServerTime>();
        }

        StartGameClock();

        GameScenes.Register(SceneType.Machine, MachineScene.Build);
    }

    /// <summary>Frames until the condition holds, letting the local service answer in between.</summary>
    public bool RunUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            local?.Drain();
            Driver.RunFrame();
        }

        return condition();
    }

    /// <summary>
    /// Gives the game clock its first server time: the live service's answer, or (without it) an answer holding the
    /// device clock's now, so the game clock starts where the device clock stands.
    /// </summary>
    private void StartGameClock()
    {
        if (liveService)
        {
            if (!RunUntil(() => ServerTime.Instance!.currentServerTime != 0))
            {
                throw new InvalidOperationException("The local service sent no server time");
            }

            return;
        }

        GameClock.StartAtDeviceTime(Driver, Kestrune.Instance!);
    }

    /// <summary>The balance the local service has stored for a currency id.</summary>
    public long StoredBalance(int currencyId) => Local.Inspect(db =>
    {
        using var command = db.Command("SELECT balance FROM wallet WHERE currency_id = $id");
        command.Parameters.AddWithValue("$id", currencyId);
        return (long)(command.ExecuteScalar() ?? -1L);
    });

    private void StartLocalService()
    {
        local = new LocalServiceHost(
            new LocalServiceOptions { DataDirectory = Path.Combine(folder, "service"), FixturesDirectory = FixturesDirectory(), Seed = 7, OpenConnectivityEndpoint = false, AdPresenter = Ads, Time = new DeviceTimeProvider(Driver.Clock) },
            Driver.Host.NativeMessages);
        var service = Kestrune.Install(local.Native);
        using (Driver.Host.BeginBatch())
        {
            new GameObject("Service").AddComponent<Kestrune>();
            new GameObject("AdManager").AddComponent<Tavernola.Game.Meta.Ads.AdManager>();
        }

        if (!RunUntil(() => service.PlayerDataObject.Wallet != null))
        {
            throw new InvalidOperationException("The local service sent no wallet");
        }
    }

    private static string FixturesDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavernola.slnx")))
            {
                return Path.Combine(dir.FullName, "assets", "fixtures");
            }
        }

        throw new DirectoryNotFoundException("Tavernola.slnx not found above " + AppContext.BaseDirectory);
    }

    private void Close()
    {
        local?.Dispose();
        local = null;
        try
        {
            Driver.Dispose();
        }
        finally
        {
            Store.Dispose();
        }
    }
}
