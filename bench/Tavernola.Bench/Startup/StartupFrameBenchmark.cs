using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Support;
using Tavernola.Engine.UI;
using Tavernola.Game.Connectivity;
using Tavernola.Game.Startup;
using Tavernola.Game.UI;

namespace Tavernola.Bench.Startup;

/// <summary>
/// A steady headless frame of the start-up shell: the loading screen with its endless spinner, the network popup
/// open over its dimmer, and the host character's tooltip with its text shown. Allocated must read 0 B.
/// </summary>
[MemoryDiagnoser]
public class StartupFrameBenchmark
{
    private HeadlessScreen screen = null!;

    [GlobalSetup]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        screen.Show(() => { });
        LoadingScreenBuilder.Build();
        var popup = NetworkPopupBuilder.Build();
        var canvas = SceneKit.Canvas("TipCanvas", CanvasLayer.Popups);
        var tip = HostToolTipBuilder.Build(canvas);
        screen.RunFrames(2);
        popup.Open();
        tip.ShowToolTip(TipPosition.Left, new Vector2(60f, 700f), DialogueAlignment.Top, "WELCOME_TEXT", pose: 1);
        screen.RunFrames(120);
    }

    [Benchmark]
    public void SteadyFrame() => screen.Frame();

    [GlobalCleanup]
    public void CleanUp() => screen.Dispose();
}
