using System.Diagnostics;
using System.Globalization;
using Tavernola.CrashDrill;

// Kills the real game (headless, on the real local service in a scratch data folder) with SIGKILL at random
// instants while a scripted player spins, buys and upgrades, restarts it, and after every kill checks that the
// currency is exactly what was decided and acknowledged. One line per check with its counts; exit 1 on a failure.
//   Tavernola.CrashDrill [--kills N] [--seed S] [--max-delay SECONDS] [--data-dir DIR]
if (args.Length >= 4 && args[0] == "--child")
{
    new DrillPlayer(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture)).Play();
    return 0;
}

var kills = Option("--kills", 30);
var seed = Option("--seed", 1);
var maxDelay = Option("--max-delay", 3);
var scratch = OptionText("--data-dir") == null;
var folder = OptionText("--data-dir") ?? Directory.CreateTempSubdirectory("tavernola-crash-drill-").FullName;
Directory.CreateDirectory(folder);
var dice = new Random(seed);
var checks = new DrillChecks();
var clock = Stopwatch.StartNew();
Console.WriteLine($"crash drill: {kills} kills, seed {seed}, data in {folder}");
for (var kill = 1; kill <= kills; kill++)
{
    var errors = new System.Text.StringBuilder();
    using (var child = StartChild(folder, kill, dice.Next(), errors))
    {
        Thread.Sleep(TimeSpan.FromSeconds(0.3 + (dice.NextDouble() * (maxDelay - 0.3))));
        if (child.HasExited)
        {
            Console.Error.WriteLine($"run {kill} ended by itself with exit code {child.ExitCode}: {errors}");
            return 2;
        }

        child.Kill(entireProcessTree: true);
        child.WaitForExit();
    }

    checks.Check(folder);
    if (kill % 50 == 0 || kill == kills)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after {kill} kills ({clock.Elapsed.TotalSeconds:F0} s):"));
        checks.Print(Console.Out);
    }
}

if (scratch && !checks.Failed)
{
    Directory.Delete(folder, recursive: true);
}

return checks.Failed ? 1 : 0;

Process StartChild(string data, int run, int childSeed, System.Text.StringBuilder errors)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!)
    {
        RedirectStandardError = true,
        RedirectStandardOutput = true,
        UseShellExecute = false,
    };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
    {
        start.ArgumentList.Add(typeof(DrillPlayer).Assembly.Location);
    }

    foreach (var word in (string[])["--child", data, run.ToString(CultureInfo.InvariantCulture), childSeed.ToString(CultureInfo.InvariantCulture)])
    {
        start.ArgumentList.Add(word);
    }

    var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    process.OutputDataReceived += (_, _) => { };
    process.ErrorDataReceived += (_, line) => errors.AppendLine(line.Data);
    process.BeginOutputReadLine();
    process.BeginErrorReadLine();
    return process;
}

int Option(string name, int fallback) =>
    OptionText(name) is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : fallback;

string? OptionText(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
