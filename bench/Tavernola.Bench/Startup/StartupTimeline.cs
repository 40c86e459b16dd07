using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavernola.Bench.Startup;

/// <summary>
/// Times a returning player's start as a player starts the game: each run copies a prepared data folder
/// (<see cref="ReturningPlayer"/>), launches the app in its own process with --startup-timeline and reads when its
/// first interactive frame was presented, counted from that process's start. Reports median and range over the
/// runs, once for the built executable and once through dotnet run as the README starts it, and prints the median
/// run's timeline. Run under xvfb-run on a machine without a display.
/// Usage: startup [--runs N] [--configuration Release|Debug] [--no-dotnet-run].
/// </summary>
public static partial class StartupTimeline
{
    public static int Run(string[] args)
    {
        var runs = Option(args, "--runs", "5") is var text && int.TryParse(text, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 5;
        var configuration = Option(args, "--configuration", "Release");
        var root = FindRepository();
        var project = Path.Combine(root, "src", "Tavernola.App");
        var executable = Path.Combine(project, "bin", configuration, "net10.0", OperatingSystem.IsWindows() ? "Tavernola.App.exe" : "Tavernola.App");
        if (!File.Exists(executable))
        {
            Console.Error.WriteLine($"No built app at {executable}: build it first (dotnet build -c {configuration} src/Tavernola.App)");
            return 1;
        }

        var seed = Directory.CreateTempSubdirectory("tavernola-returning-").FullName;
        try
        {
            ReturningPlayer.Prepare(seed);
            var failed = Measure("built executable", seed, runs, executable, []);
            if (!args.Contains("--no-dotnet-run"))
            {
                failed |= Measure("dotnet run", seed, runs, "dotnet", ["run", "-c", configuration, "--project", project, "--"]);
            }

            return failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(seed, recursive: true);
        }
    }

    /// <summary>Runs the app <paramref name="runs"/> times and prints the summary; true when a run gave no timeline.</summary>
    private static bool Measure(string label, string seed, int runs, string program, string[] leading)
    {
        var results = new List<(double Ms, string Timeline)>();
        for (var run = 0; run < runs; run++)
        {
            var folder = Directory.CreateTempSubdirectory("tavernola-start-").FullName;
            try
            {
                CopyFolder(seed, folder);
                var output = Launch(program, [.. leading, "--data-dir", folder, "--startup-timeline"]);
                if (InteractiveLine().Match(output) is not { Success: true } found)
                {
                    Console.Error.WriteLine($"{label}: run {run + 1} printed no timeline:\n{output}");
                    return true;
                }

                results.Add((double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture), output[output.IndexOf("Start-up timeline", StringComparison.Ordinal)..]));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        var sorted = results.OrderBy(result => result.Ms).ToArray();
        var median = sorted[sorted.Length / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First interactive frame, {label}, {runs} runs: median {median.Ms:0} ms, range {sorted[0].Ms:0} to {sorted[^1].Ms:0} ms ({string.Join(", ", results.Select(result => result.Ms.ToString("0", CultureInfo.InvariantCulture)))})"));
        Console.WriteLine($"The median run's timeline:\n{median.Timeline}");
        return false;
    }

    private static string Launch(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.GetAwaiter().GetResult();
        return output;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the repository (Tavernola.slnx) is not above the benchmark's folder");
    }

    private static string Option(string[] args, string name, string fallback)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : fallback;
    }

    [GeneratedRegex(@"^first interactive frame \d+ at (\d+) ms", RegexOptions.Multiline)]
    private static partial Regex InteractiveLine();
}
