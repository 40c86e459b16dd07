/*
 * Reads the balancing JSON into a string during set-up, so the timed method leaves file access out
 * and measures `TryParse` alone; text that fails to parse throws with the parser's error instead
 * of yielding a figure.
 */
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Resources;
using Tavernola.Game.Core;

namespace Tavernola.Bench.Core;

/// <summary>Parsing the shipped balancing configuration, as the start-up gate does once per start.</summary>
[MemoryDiagnoser]
public class ConfigParseBenchmark
{
    private string text = "";

    [GlobalSetup]
    public void SetUp()
    {
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        text = File.ReadAllText(Path.Combine(assets, "fixtures", "balancing.json"));
    }

    [Benchmark]
    public GameConfig Parse() =>
        GameConfigReader.TryParse(text, out var config, out var error) ? config : throw new InvalidOperationException(error);
}
