using BenchmarkDotNet.Running;
using Tavernola.Bench.Frames;
using Tavernola.Bench.Startup;

// "frames" runs the windowed frame harness and "startup" times a returning player's start in the app's own
// process (both under xvfb-run on a machine without a display); anything else goes to every benchmark class of
// this assembly: pick with --filter, e.g. dotnet run -c Release -- --filter '*FrameLoop*'.
if (args.Length > 0 && args[0] == "frames")
{
    return FrameHarness.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "startup")
{
    return StartupTimeline.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
return 0;
