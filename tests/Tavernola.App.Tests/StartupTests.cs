namespace Tavernola.App.Tests;

public sealed class StartupTests : IDisposable
{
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

    [Fact]
    public void Headless_run_plays_the_frames_asked_for_and_exits_cleanly()
    {
        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--headless", "--frames", "30", "--data-dir", dataFolder);

        Assert.True(exitCode == 0, string.Join('\n', lines));
        Assert.DoesNotContain(lines, line => line.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mistyped_option_exits_2_and_shows_the_usage()
    {
        var (exitCode, lines) = AppProcess.Run(new Dictionary<string, string?>(), "--frame", "3");

        Assert.Equal(2, exitCode);
        Assert.Contains(lines, line => line.Contains("unknown option \"--frame\"", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("Usage:", StringComparison.Ordinal));
    }
}
