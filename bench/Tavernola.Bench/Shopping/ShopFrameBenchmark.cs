using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Service;
using Tavernola.Bench.Support;
using Tavernola.Game.Service;
using Tavernola.Game.Shopping;

namespace Tavernola.Bench.Shopping;

/// <summary>
/// Steady headless frames with the shop open on the shipped packages: resting, and with the list kept scrolling
/// (the tabs following it). Allocated must read 0 B.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBenchmark
{
    private HeadlessScreen screen = null!;
    private Shop shop = null!;
    private float direction = 1f;

    /// <summary>Whether the list is kept moving, as under the player's finger.</summary>
    [Params(false, true)]
    public bool Scrolling { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        var service = Kestrune.Install(new SilentActivity());
        KestruneMessages.Deliver(service, "PackagesAvailable", screen.Fixture("packages.json"));

        screen.Show(() => shop = ShopPopupBuilder.Build());
        shop.UpdatePopup();
        if (shop.items.Count == 0)
        {
            throw new InvalidOperationException("the shop made no tiles");
        }

        shop.Open();
        screen.RunFrames(120);
    }

    [Benchmark]
    public void SteadyFrame()
    {
        if (Scrolling)
        {
            KeepScrolling();
        }

        screen.Frame();
    }

    [GlobalCleanup]
    public void CleanUp() => screen.Dispose();

    /// <summary>Pushes the list up and down between its ends so it never comes to rest.</summary>
    private void KeepScrolling()
    {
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
}
