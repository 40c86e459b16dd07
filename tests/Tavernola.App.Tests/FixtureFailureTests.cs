/*
 * Builds a throwaway install under one temp root, with the app in "app" and its data in "assets",
 * where a single fixture is cut in half, then starts it as a real process through
 * AppProcess.RunCopy. The tests judge the start only from outside: by exit code, printed lines and
 * the screenshot file. InstallWithCutFixture must run first, since it returns the path of the
 * program to start; the data folder and the screenshot go under the same root, so Dispose clears
 * everything at once.
 */
namespace Tavernola.App.Tests;

/// <summary>A packaged data file cut in half stops the start with a clear answer instead of a crash.</summary>
public sealed class FixtureFailureTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tavernola-fixtures-").FullName;

    /// <summary>
    /// A recursive delete removes the symbolic links themselves and does not follow them, so the
    /// real assets and build folders stay.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("gamedata.json")]
    [InlineData("balancing.json")]
    public void A_fixture_cut_in_half_exits_headless_with_its_code_and_one_line_naming_the_file(string fixture)
    {
        var app = InstallWithCutFixture(fixture);

        // Taking DISPLAY away makes the headless start prove that it needs no X display.
        var (exitCode, lines) = AppProcess.RunCopy(new Dictionary<string, string?> { ["DISPLAY"] = null }, app, "--headless", "--frames", "30", "--data-dir", Path.Combine(root, "data"));

        Assert.Equal(HeadlessRun.DataUnreadableExitCode, exitCode);
        // Single fails on a second ERROR line as well as on none, so the failure has to be
        // reported exactly once.
        var line = Assert.Single(lines, l => l.Contains("ERROR", StringComparison.Ordinal));
        Assert.Contains(fixture, line, StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_fixture_cut_in_half_shows_the_cannot_start_screen_in_the_window()
    {
        var app = InstallWithCutFixture("gamedata.json");
        var screenshot = Path.Combine(root, "shot.png");

        var (exitCode, lines) = AppProcess.RunCopy(new Dictionary<string, string?>(), app, "--frames", "30", "--screenshot", screenshot, "--data-dir", Path.Combine(root, "data"));

        // Here the run ends with 0, unlike the headless case; the printed lines serve as the
        // failure message.
        Assert.True(exitCode == 0, string.Join('\n', lines));
        Assert.Contains(lines, line => line.Contains("gamedata.json", StringComparison.Ordinal));
        Assert.True(File.Exists(screenshot));
    }

    /// <summary>The built app copied into a folder beside an assets folder whose <paramref name="fixture"/> holds only its first half.</summary>
    private string InstallWithCutFixture(string fixture)
    {
        var source = FindAssets();
        var app = Directory.CreateDirectory(Path.Combine(root, "app")).FullName;
        foreach (var file in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var link = Path.Combine(app, Path.GetFileName(file));
            if (Directory.Exists(file))
            {
                Directory.CreateSymbolicLink(link, file);
            }
            else
            {
                // Copied, not linked: the host resolves a linked program to its real folder and would find the real assets.
                File.Copy(file, link);
            }
        }

        var assets = Directory.CreateDirectory(Path.Combine(root, "assets")).FullName;
        // The other asset folders are only read, so links do; "fixtures" is left out because it is
        // rebuilt below with real files.
        foreach (var folder in Directory.EnumerateDirectories(source).Where(f => Path.GetFileName(f) != "fixtures"))
        {
            Directory.CreateSymbolicLink(Path.Combine(assets, Path.GetFileName(folder)), folder);
        }

        var fixtures = Directory.CreateDirectory(Path.Combine(assets, "fixtures")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(source, "fixtures")))
        {
            var text = File.ReadAllText(file);
            // The range keeps the first half, rounded down: 1001 characters leave 500. The other
            // fixtures are written whole, so only the named one can stop the start.
            File.WriteAllText(Path.Combine(fixtures, Path.GetFileName(file)), Path.GetFileName(file) == fixture ? text[..(text.Length / 2)] : text);
        }

        return Path.Combine(app, "Tavernola.App.dll");
    }

    private static string FindAssets()
    {
        // Climbs from the test binaries towards the root and takes the first folder holding
        // assets/fixtures; Parent is null above the root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "assets", "fixtures")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("No assets folder above the test binaries");
    }
}
