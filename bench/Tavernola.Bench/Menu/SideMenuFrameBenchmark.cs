using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Support;
using Tavernola.Game.Menu;
using Tavernola.Game.UI;

namespace Tavernola.Bench.Menu;

/// <summary>
/// The side menu in a headless frame: a steady frame with the drawer open over its dimmer (Allocated must read 0 B),
/// and one whole open-and-close of the drawer with its slides and fades.
/// </summary>
[MemoryDiagnoser]
public class SideMenuFrameBenchmark
{
    private const int SlideFrames = 12;

    private HeadlessScreen screen = null!;
    private SideMenu menu = null!;

    [GlobalSetup(Target = nameof(SteadyFrameWithDrawerOpen))]
    public void SetUpOpen()
    {
        SetUp();
        menu.ShowSideMenu();
        screen.RunFrames(SlideFrames);
    }

    [GlobalSetup(Target = nameof(OpenAndCloseDrawer))]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        screen.Show(() => menu = SideMenuBuilder.Build(SettingsPopupBuilder.Build(new HelpLinks())));
        screen.RunFrames(60);
    }

    [Benchmark]
    public void SteadyFrameWithDrawerOpen() => screen.Frame();

    [Benchmark]
    public void OpenAndCloseDrawer()
    {
        menu.ShowSideMenu();
        screen.RunFrames(SlideFrames);
        menu.HideSideMenu();
        screen.RunFrames(SlideFrames);
    }

    [GlobalCleanup]
    public void CleanUp() => screen.Dispose();
}
