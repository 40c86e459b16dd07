/*
 * Tests the arithmetic of the first window size and the file that keeps a window's place. The size
 * test works on plain monitor numbers, while the file tests write into a temporary folder that
 * Dispose removes after each case. Load answers null for content it can't use, so its callers must
 * be ready to have no placement.
 */
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Platform.Raylib.Tests;

/// <summary>The window's opening size fits the monitor in portrait, and its kept place survives a round trip or is ignored when damaged.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(3840, 2160, 1033, 1836)]
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(800, 600, 287, 510)]
    public void The_first_window_takes_most_of_the_monitor_height_in_nine_by_sixteen_and_is_centred(int monitorWidth, int monitorHeight, int width, int height)
    {
        // Expected heights are 85 % of the monitor's and widths 9/16 of that, rounded: 2160 gives
        // 1836, and 1032.75 becomes 1033. The monitor starts at 100, 50, so centring must add that
        // origin: for 1920 by 1080, X is 100 + 702.
        var placement = WindowPlacement.FitMonitor(100, 50, monitorWidth, monitorHeight);

        Assert.Equal((width, height), (placement.Width, placement.Height));
        Assert.InRange(placement.Width, 0, monitorWidth);
        Assert.Equal(100 + ((monitorWidth - width) / 2), placement.X);
        Assert.Equal(50 + ((monitorHeight - height) / 2), placement.Y);
    }

    [Fact]
    public void A_kept_place_reads_back_as_it_was_written()
    {
        var file = Path.Combine(folder, WindowPlacement.FileName);
        var kept = new WindowPlacement(40, 60, 700, 1240, FullScreen: true);

        kept.Save(file);

        Assert.Equal(kept, WindowPlacement.Load(file));
    }

    /// <summary>
    /// The first case is well-formed JSON and fails only by its size of 10 by 20; the other two
    /// can't be parsed.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":1,\"Y\":2,\"Width\":10,\"Height\":20,\"FullScreen\":false}")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_damaged_or_tiny_kept_place_is_ignored(string content)
    {
        var file = Path.Combine(folder, WindowPlacement.FileName);
        File.WriteAllText(file, content);

        Assert.Null(WindowPlacement.Load(file));
    }
}
