/*
 * Steps an engine host one frame per measurement with the saga map scene loaded. SetUp fills the
 * UI services, the shared game config and the player's progress before it loads the scene, then
 * runs frames so that opening effects are not measured. It does this separately for each
 * WindowOpen value. Frame restarts the scroll when needed, so the window case keeps measuring a
 * moving map.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Progression;
using Tavernola.Game.Scenes;

namespace Tavernola.Bench.Progression;

/// <summary>
/// One headless engine frame of the saga map with its nine buildings, path and scenery: at rest, and with the
/// upgrade window open (the buy button pulsing) while the map coasts after a fling.
/// </summary>
[MemoryDiagnoser]
public class SagaMapFrameBenchmark
{
    private EngineHost host = null!;
    private ScrollRect scroll = null!;

    [Params(false, true)]
    public bool WindowOpen { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        host = new EngineHost();
        var ui = UISystem.For(host);
        ui.Input.ScreenSize = new Vector2(540f, 960f);
        if (AssetsRoot.Find() is { } assets)
        {
            ui.Fonts.LoadFolder(Path.Combine(assets, "fonts"));
            host.GetOrAddService(_ => new SpriteRegistry(assets));
        }

        // TryParse reports failure by returning false, and Assert turns that into an exception, so
        // an unreadable config stops the run before anything is measured.
        Assert(GameConfigReader.TryParse(File.ReadAllText(Path.Combine(AssetsRoot.Find()!, "fixtures", "balancing.json")), out var config, out _));
        GameData.gameConfig = config;
        GameData.totalLevels = config.stages.Count - 1;
        var persistent = new GameObject("Persistent").AddComponent<SaveDataManager>();
        persistent.data.tutorialDone = true;
        persistent.data.stageProgress = new StageProgressData(3, 2);
        GameScenes.Register(SceneType.SagaMap, SagaMapScene.Build);
        host.LoadSceneNow((int)SceneType.SagaMap);
        // Sixty steps are one second of game time, which lets the scene start up before the
        // upgrade button is used.
        Steps(60);
        if (WindowOpen)
        {
            UpgradeManager.Instance!.OnUpgradeButton();
            Steps(60);
        }

        // Kept in a field so that Frame does not pay for finding it again.
        scroll = SagaMap.Instance!.sagaMapScrollRect!;
        Steps(120);
    }

    [Benchmark]
    public void Frame()
    {
        // Flings again only when the last coast has fully stopped, so the measured frames cover
        // the whole slowdown and not one constant speed.
        if (WindowOpen && scroll.Velocity == Vector2.Zero)
        {
            scroll.Velocity = new Vector2(0f, -1500f);
        }

        host.Step(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step(1.0 / 60.0);
        }
    }

    private static void Assert(bool condition)
    {
        if (!condition)
        {
            throw new InvalidOperationException("the balancing fixture does not read");
        }
    }
}
