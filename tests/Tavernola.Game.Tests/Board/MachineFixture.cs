using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Board;

/// <summary>
/// The machine scene on a headless engine: a small balancing (energy factor 10, a loot drop after 3 tiles, a
/// spawn every second, 3 s countdowns, a premium drop after 2 free ones), a device store in a temp folder, the
/// service over a recording native half with a wallet of 1500 coins and 25 spins, and a saved state whose tutorial is done unless asked otherwise.
/// <see cref="Restart"/> builds it all again on the same store file, as the next run of the game would.
/// </summary>
internal sealed class MachineFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-board-tests", Guid.NewGuid().ToString("N"));
    /// <summary>Pictures for merge values 0 to 3 only, so higher values show the last one.</summary>
    public const int MergePictureCount = 4;

    private const string TinyPng = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAEklEQVR4nGP4z8DwHxkzkC4AADxAH+HggXe0AAAAAElFTkSuQmCC";

    private readonly IRandomSource previousDice = GameRandom.Source;

    public MachineFixture(bool tutorialDone = true, Action<GameConfig>? configure = null, Action<DeviceStore>? seed = null)
    {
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

    public EngineDriver Driver { get; private set; } = null!;

    public DeviceStore Store { get; private set; } = null!;

    public RecordingActivity Activity { get; private set; } = null!;

    public GameConfig Config { get; }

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
        Close();
        GameRandom.Source = previousDice;
        GameData.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Open()
    {
        GameData.Reset();
        GameData.gameConfig = Config;
        GameData.totalLevels = Config.stages.Count - 1;
        Driver = new EngineDriver();
        Store = DeviceStore.Open(StoreFile);
        Driver.Host.GetOrAddService(_ => Store);
        Driver.Host.GetOrAddService(_ => new SpriteRegistry(Path.Combine(folder, "assets")));
        Activity = new RecordingActivity();
        KestruneMessages.Deliver(Kestrune.Install(Activity), "UserDataAvailable", ServicePayloads.UserDataAvailable());
        using (Driver.Host.BeginBatch())
        {
            var save = new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
            save.data.tutorialDone = TutorialDone;
            GameObject.DontDestroyOnLoad(save.GameObject);
        }

        GameScenes.Register(SceneType.Machine, MachineScene.Build);
    }

    private void Close()
    {
        Driver.Dispose();
        Store.Dispose();
    }
}
