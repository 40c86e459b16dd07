using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Resources;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.Bench.Slot;

/// <summary>
/// The odds page's return estimate of the shipped first stage, in cycles of the machine's own plan: the page
/// decides <see cref="SlotReturn.PageCycles"/> of them once per stage on a worker.
/// </summary>
[MemoryDiagnoser]
public class OddsEstimateBenchmark
{
    public const int Cycles = 10_000;

    private StageData? stage;
    private IReadOnlyList<int[]> lines = [];

    [GlobalSetup]
    public void SetUp()
    {
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        if (!GameConfigReader.TryParse(File.ReadAllText(Path.Combine(assets, "fixtures", "balancing.json")), out var config, out var error))
        {
            throw new InvalidOperationException(error);
        }

        stage = config.stages[0];
        lines = SlotReturn.SceneLines();
    }

    [Benchmark(OperationsPerInvoke = Cycles)]
    public SlotReturn Estimate() => SlotReturn.Estimate(stage, SlotSceneData.BarrelOrder, lines, SlotReturn.PageFirstSeed, Cycles);
}
