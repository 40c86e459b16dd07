/*
 * Measures one engine step with the shop popup open. The set-up assembles the host and its
 * services, delivers the packages fixture to the bridge, builds the shop as a scene and opens it;
 * these steps depend on each other's order. Each measured call then optionally sets the list's
 * velocity and runs one frame. The scroll position and `direction` carry over from call to call,
 * so the list travels on through the run instead of restarting.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Service;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Economy;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;

namespace Tavernola.Bench.Economy;

/// <summary>
/// Steady headless frames with the shop open on the shipped packages: resting, and with the list kept scrolling
/// (the tabs following it). Allocated must read 0 B.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBenchmark
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The process id keeps two benchmark processes running at once from opening the same device
    /// store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-shop-" + Environment.ProcessId);
    private EngineHost host = null!;
    private UISystem ui = null!;
    private DeviceStore store = null!;
    private Shop shop = null!;
    private float direction = 1f;

    /// <summary>Whether the list is kept moving, as under the player's finger.</summary>
    [Params(false, true)]
    public bool Scrolling { get; set; }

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
        var service = Kestrune.Install(new SilentActivity());
        // Delivered before `UpdatePopup`, whose tiles are checked below; an empty shop would
        // otherwise give a plausible but meaningless figure.
        KestruneMessages.Deliver(service, "PackagesAvailable", File.ReadAllText(Path.Combine(assets, "fixtures", "packages.json")));

        // The build callback assigns `shop`, so the field stays null until `LoadSceneNow` has run
        // it.
        SceneManager.Register(0, "Shop", _ => shop = ShopPopupBuilder.Build());
        host.LoadSceneNow(0);
        shop.UpdatePopup();
        if (shop.items.Count == 0)
        {
            throw new InvalidOperationException("the shop made no tiles");
        }

        shop.Open();
        // 120 steps of 1/60 s let two simulated seconds pass after opening, before measurement
        // begins.
        RunFrames(120);
    }

    [Benchmark]
    public void SteadyFrame()
    {
        if (Scrolling)
        {
            KeepScrolling();
        }

        Frame();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The host goes first because its services include the store, and the folder is deleted
        // last, once the store in it is closed.
        host.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Pushes the list up and down between its ends so it never comes to rest.</summary>
    private void KeepScrolling()
    {
        // Between 100 and 2500 the direction is kept: at 2510 it turns to -1, stays -1 at 1000 and
        // flips back to 1 below 100. The velocity is written again on each call, so slowing inside
        // the scroll view cannot add up to a stop.
        var y = shop.shopContent!.AnchoredPosition.Y;
        if (y > 2500f)
        {
            direction = -1f;
        }
        else if (y < 100f)
        {
            direction = 1f;
        }

        shop.shopScrollRect!.Velocity = new Vector2(0f, 2500f * direction);
    }

    private void Frame()
    {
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
