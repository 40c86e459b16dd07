using BenchmarkDotNet.Running;
using Tavernola.Bench.Frames;

// "frames" runs the windowed frame harness (under xvfb-run on a machine without a display); anything else goes
// to every benchmark class of this assembly: pick with --filter, e.g. dotnet run -c Release -- --filter '*FrameLoop*'.
if (args.Length > 0 && args[0] == "frames")
{
    return FrameHarness.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
return 0;
