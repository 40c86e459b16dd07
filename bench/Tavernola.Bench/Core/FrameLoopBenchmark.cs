/*
 * Steps a host filled with BenchWorker components. SetUp creates them, shares the routines out
 * evenly and runs 120 steps, two simulated seconds, so the timed waits are already cycling when
 * Frame is measured.
 */
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Bench.Core;

/// <summary>One engine frame with 100 updating components that own 1,000 running routines between them.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private EngineHost host = null!;

    [Params(100)]
    public int Components { get; set; }

    [Params(1000)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        host = new EngineHost();
        for (var i = 0; i < Components; i++)
        {
            var worker = new GameObject($"Worker{i}").AddComponent<BenchWorker>();
            // 1000 / 100 gives each worker 10 routines, five of each kind; integer division drops
            // any remainder.
            worker.StartRoutines(Routines / Components);
        }

        for (var i = 0; i < 120; i++)
        {
            host.Step(1.0 / 60.0);
        }
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1.0 / 60.0);
}
