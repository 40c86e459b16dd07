namespace Tavernola.Platform.Raylib.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tavernola";

    /// <summary>Opens at a size fitting the monitor (or the one remembered in <see cref="PlacementFile"/>) instead of <see cref="Width"/> × <see cref="Height"/>.</summary>
    public bool FitToMonitor { get; init; }

    /// <summary>Where the window's size, place and full-screen state are kept between runs; null keeps nothing.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>A PNG shown as the window's icon; none when null.</summary>
    public string? IconFile { get; init; }

    /// <summary>The colour-vision simulation screenshots are written through; <see cref="ColourFilter.None"/> writes them as drawn.</summary>
    public ColourFilter ScreenshotFilter { get; init; }

    /// <summary>Frames per second the loop waits for; 0 runs as fast as the machine allows (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
}
