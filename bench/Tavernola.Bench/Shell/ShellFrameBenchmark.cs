/*
 * Times one engine step, without a window, of a scene holding the loading screen, an open network
 * popup and a shown tooltip. SetUp fills the host, UI and store fields, which SteadyFrame then
 * steps and CleanUp releases. Settling frames go through SteadyFrame too, so they take the same
 * path as the measured ones.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Scenes;
using Tavernola.Game.UI;

namespace Tavernola.Bench.Shell;

/// <summary>
/// A steady headless frame of the start-up shell: the loading screen with its endless spinner, the network popup
/// open over its dimmer, and the host character's tooltip with its text shown. Allocated must read 0 B.
/// </summary>
[MemoryDiagnoser]
public class ShellFrameBenchmark
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The process id keeps benchmark processes running at the same time out of each other's store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-shell-" + Environment.ProcessId);
    private EngineHost host = null!;
    private UISystem ui = null!;
    private DeviceStore store = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Directory.CreateDirectory(folder);
        host = new EngineHost();
        ui = UISystem.For(host);
        ui.Input.ScreenSize = new Vector2(540f, 960f);
        ui.Fonts.LoadFolder(Path.Combine(assets, "fonts"));
        store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        host.GetOrAddService(_ => store);
        host.GetOrAddService(_ => new LocalizationSystem(store, "en")).LoadTable(Path.Combine(assets, "texts", "localization.tsv"));
        host.GetOrAddService(_ => new SpriteRegistry(assets));

        // The scene's own build step does nothing, so its content comes from the builders called
        // after the load.
        SceneManager.Register(0, "Bench", _ => { });
        host.LoadSceneNow(0);
        LoadingScreenBuilder.Build();
        var popup = NetworkPopupBuilder.Build();
        var canvas = SceneKit.Canvas("TipCanvas", CanvasLayer.Popups);
        var tip = HostToolTipBuilder.Build(canvas);
        RunFrames(2);
        popup.Open();
        tip.ShowToolTip(TipPosition.Left, new Vector2(60f, 700f), DialogueAlignment.Top, "WELCOME_TEXT", pose: 1);
        // At 1/60 s a step, 120 frames are two seconds of engine time, spent here so that opening
        // work stays out of the measurement.
        RunFrames(120);
    }

    [Benchmark]
    public void SteadyFrame()
    {
        ui.Input.BeginFrame();
        host.Step(Step);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The store is disposed before its folder is deleted, because a file still open can block
        // the deletion on Windows.
        host.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            SteadyFrame();
        }
    }
}
