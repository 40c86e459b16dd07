/*
 * Builds a one-scene headless engine holding the side menu and its settings popup, with the
 * shipped fonts, texts and sprites, and steps it by hand at 60 frames a second. Each benchmark has
 * its own setup: both build the same scene with the drawer closed, and the steady-frame one also
 * opens it and lets the slide finish. Cleanup is shared and undoes either setup.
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

namespace Tavernola.Bench.UI;

/// <summary>
/// The side menu in a headless frame: a steady frame with the drawer open over its dimmer (Allocated must read 0 B),
/// and one whole open-and-close of the drawer with its slides and fades.
/// </summary>
[MemoryDiagnoser]
public class SideMenuFrameBenchmark
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Twelve frames at 1/60 s are 0.2 s, the time allowed for one slide; if the drawer's animation
    /// grows longer than this, the steady frame would measure a moving drawer.
    /// </summary>
    private const int SlideFrames = 12;

    /// <summary>
    /// The process id keeps benchmark processes running side by side out of each other's store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-menu-" + Environment.ProcessId);
    private EngineHost host = null!;
    private UISystem ui = null!;
    private DeviceStore store = null!;
    private SideMenu menu = null!;

    [GlobalSetup(Target = nameof(SteadyFrameWithDrawerOpen))]
    public void SetUpOpen()
    {
        SetUp();
        menu.ShowSideMenu();
        RunFrames(SlideFrames);
    }

    [GlobalSetup(Target = nameof(OpenAndCloseDrawer))]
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

        // The builder runs only when the scene loads, so `menu` is still null until the next line
        // has run.
        SceneManager.Register(0, "Bench", _ => menu = SideMenuBuilder.Build(SettingsPopupBuilder.Build(new HelpLinks())));
        host.LoadSceneNow(0);
        // One second of frames lets the new scene settle before anything is measured.
        RunFrames(60);
    }

    [Benchmark]
    public void SteadyFrameWithDrawerOpen() => Frame();

    [Benchmark]
    public void OpenAndCloseDrawer()
    {
        // The drawer starts closed and ends closed, so every call repeats the same work.
        menu.ShowSideMenu();
        RunFrames(SlideFrames);
        menu.HideSideMenu();
        RunFrames(SlideFrames);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The host goes first because its services hold the store, and the folder goes last, once
        // the store no longer uses the file in it.
        host.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Frame()
    {
        // Input is begun before the step, so that the frame's logic sees this frame's input state.
        ui.Input.BeginFrame();
        host.Step(Step);
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }
}
