/*
 * Each test launches the app through AppProcess.Run with chosen environment variables and options,
 * then judges it by its exit code and the lines it returned. The tests cover a missing display, a
 * display without OpenGL, headless and windowed runs, a failed screenshot and a mistyped option.
 * xUnit builds a new instance of the class for each test, so every test gets its own temporary
 * data folder, which Dispose deletes afterwards.
 */
namespace Tavernola.App.Tests;

public sealed class StartupTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-app-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void Without_a_display_the_app_exits_1_with_one_line_saying_why()
    {
        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--data-dir", dataFolder, "--frames", "5");

        Assert.Equal(1, exitCode);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_display_without_opengl_exits_1_with_one_line_instead_of_crashing()
    {
        // Switching GLX off leaves an X server that answers but offers no OpenGL through it. The
        // server runs until the test ends, so it outlives the app.
        using var display = VirtualDisplay.Start("-extension", "GLX");

        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "--data-dir", dataFolder, "--frames", "5");

        Assert.Equal(1, exitCode);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line, StringComparison.Ordinal);
        Assert.Contains("OpenGL", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_run_plays_the_frames_asked_for_and_exits_cleanly()
    {
        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--headless", "--frames", "30", "--data-dir", dataFolder);

        // Assert.True is used instead of Assert.Equal so that a failure prints the app's own
        // output.
        Assert.True(exitCode == 0, string.Join('\n', lines));
        Assert.DoesNotContain(lines, line => line.Contains("ERROR", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Screenshot_run_writes_a_portrait_png_of_the_first_scene_and_exits()
    {
        var screenshot = Path.Combine(dataFolder, "shot.png");

        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?>(), "--frames", "120", "--screenshot", screenshot, "--data-dir", dataFolder);

        Assert.True(exitCode == 0, string.Join('\n', lines));
        Assert.DoesNotContain(lines, line => line.Contains("ERROR", StringComparison.Ordinal) || line.Contains("no glyph", StringComparison.Ordinal));
        // A PNG has its 8-byte signature, then a 4-byte length and a 4-byte chunk type, so the
        // width starts at byte 16 and the height at byte 20. A file shorter than 24 bytes throws
        // here.
        var header = File.ReadAllBytes(screenshot).AsSpan(0, 24);
        Assert.True(header[..8].SequenceEqual(PngSignature), "Not a PNG file");
        Assert.Equal((540, 960), (BigEndian(header[16..20]), BigEndian(header[20..24])));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // On Linux /proc belongs to the kernel and takes no new folders, so this write fails
        // whatever rights the test has.
        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?>(), "--frames", "3", "--screenshot", "/proc/no-such-folder/shot.png", "--data-dir", dataFolder);

        Assert.Equal(WindowedRun.ScreenshotFailedExitCode, exitCode);
        Assert.Contains(lines, line => line.Contains("Screenshot could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mistyped_option_exits_2_and_shows_the_usage()
    {
        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?>(), "--frame", "3");

        Assert.Equal(2, exitCode);
        Assert.Contains(lines, line => line.Contains("unknown option \"--frame\"", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("Usage:", StringComparison.Ordinal));
    }

    /// <summary>
    /// PNG stores numbers with the highest byte first: 00 00 02 1C gives (2 &lt;&lt; 8) | 28 = 540.
    /// </summary>
    private static int BigEndian(ReadOnlySpan<byte> bytes) => (bytes[0] << 24) | (bytes[1] << 16) | (bytes[2] << 8) | bytes[3];
}
