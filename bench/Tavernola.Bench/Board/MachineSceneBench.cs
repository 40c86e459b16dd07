using System.Numerics;
using Tavernola.Bench.Service;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;

namespace Tavernola.Bench.Board;

/// <summary>
/// The machine scene on a headless engine for the board's benchmarks: the shipped balancing (adjusted by the
/// benchmark), fonts and sprites, a device store in a temp folder, the tutorial done, and optionally the bridge over
/// a native half that answers nothing; built and stepped through its first frames.
/// </summary>
internal sealed class MachineSceneBench : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-machine", Guid.NewGuid().ToString("N"));

    public MachineSceneBench(int warmUpFrames, bool bridge = false, Action<GameConfig>? adjust = null)
    {
        Log.WriteToConsole = false;
        var assets = AssetsRoot.Find() ?? throw new DirectoryNotFoundException("assets/ not found");
        if (!GameConfigReader.TryParse(File.ReadAllText(Path.Combine(assets, "fixtures", "balancing.json")), out var config, out var error))
        {
            throw new InvalidDataException(error);
        }

        adjust?.Invoke(config);
        GameData.gameConfig = config;
        GameData.totalLevels = config.stages.Count - 1;
        Directory.CreateDirectory(folder);
        Host = new EngineHost();
        Store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        Host.GetOrAddService(_ => Store);
        Host.GetOrAddService(_ => new SpriteRegistry(assets));
        UI = UISystem.For(Host);
        UI.Fonts.LoadFolder(Path.Combine(assets, "fonts"));
        UI.Input.ScreenSize = new Vector2(1080f, 1920f);
        if (bridge)
        {
            Kestrune.Install(new SilentActivity());
        }

        using (Host.BeginBatch())
        {
            var save = new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
            save.data.tutorialDone = true;
            GameObject.DontDestroyOnLoad(save.GameObject);
        }

        GameScenes.Register(SceneType.Machine, MachineScene.Build);
        Host.LoadSceneNow((int)SceneType.Machine);
        for (var i = 0; i < warmUpFrames; i++)
        {
            Host.Step(Step);
        }
    }

    public EngineHost Host { get; }

    public DeviceStore Store { get; }

    public UISystem UI { get; }

    public void Dispose()
    {
        Host.Dispose();
        Store.Dispose();
        GameData.Reset();
        Directory.Delete(folder, recursive: true);
    }
}
