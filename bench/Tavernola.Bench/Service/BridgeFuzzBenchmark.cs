using BenchmarkDotNet.Attributes;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Service.Fuzz;

namespace Tavernola.Bench.Service;

/// <summary>
/// The long fuzz run of the bridge: 10,000 mutated payloads of one message family per invocation through
/// <see cref="KestruneMessages.Deliver"/>, timed per delivery. Every delivery is checked as in the game tests'
/// short run; a broken promise stops the benchmark with the report.
/// </summary>
[MemoryDiagnoser]
public class BridgeFuzzBenchmark
{
    private const int PayloadsPerFamily = 10_000;

    private int seed;

    [ParamsSource(nameof(Families))]
    public string Family { get; set; } = "";

    public static IEnumerable<string> Families => BridgeSeeds.Families.Keys;

    [Benchmark(OperationsPerInvoke = PayloadsPerFamily)]
    public int Deliver()
    {
        var service = new KestruneDesktopImplementation(new SilentActivity());
        var report = new BridgeFuzzer(service, seed++).Run(Family, PayloadsPerFamily);
        return report.Violations.Count == 0 ? report.Refused : throw new InvalidOperationException(report.ToString());
    }
}
