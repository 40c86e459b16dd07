/*
 * Starts the app through the dotnet host, waits for it to end, and hands back its exit code with
 * its output cut into trimmed, non-empty lines. Run picks the copy beside the test binaries and
 * leaves the work to RunCopy, which can start a copy in any folder.
 */
using System.Diagnostics;

namespace Tavernola.App.Tests;

/// <summary>Runs the built app as its own process, as a player's shell would, and collects what it printed.</summary>
internal static class AppProcess
{
    public static (int ExitCode, string[] Lines) Run(IDictionary<string, string?> environment, params string[] args) =>
        RunCopy(environment, Path.Combine(AppContext.BaseDirectory, "Tavernola.App.dll"), args);

    /// <summary>Runs the app at <paramref name="appDll"/> (a copy beside other assets).</summary>
    public static (int ExitCode, string[] Lines) RunCopy(IDictionary<string, string?> environment, string appDll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(appDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            // Entries override the variables inherited from the test process; a null value leaves
            // the variable out of the child's environment.
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the app runs: a full, unread pipe would block its writes until
        // the wait timed out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The app did not exit within 60 s");
        }

        // Standard output comes first and standard error after it, so line order across the two
        // streams is not kept.
        var lines = (output.Result + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (process.ExitCode, lines);
    }
}
