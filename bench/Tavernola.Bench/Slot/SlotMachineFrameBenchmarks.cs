using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;

namespace Tavernola.Bench.Slot;

/// <summary>
/// Engine frames of a machine scene's slot machine (UI pass included, no window): at rest, and a second of
/// auto-spin (flickers, landings, wins, cascades, trails, payout display) on the stage-0 balancing.
/// </summary>
[MemoryDiagnoser]
public class SlotMachineFrameBenchmarks
{
    private const double Step = 1.0 / 60.0;
    private EngineHost host = null!;

    /// <summary>False: the machine at rest; true: auto-spin running the whole time.</summary>
    [Params(false, true)]
    public bool Spinning { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        GameData.Reset();
        GameData.gameConfig.stages.Add(Stage());
        host = new EngineHost();
        UISystem.For(host);
        var canvas = RectTransform.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        var parts = SlotMachineBuilder.Build(canvas, canvas, 0, null);
        Run(host, 120);
        if (Spinning)
        {
            Inventory.localSpins = int.MaxValue / 2;
            parts.SpinButton.ToggleAutoSpin(true);
            parts.SpinButton.SpinSlots();
        }

        Run(host, 600);
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    /// <summary>Sixty frames: a second of play.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Frames()
    {
        Inventory.localSpins = int.MaxValue / 2;
        Run(host, 60);
    }

    private static void Run(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(Step);
        }
    }

    private static StageData Stage()
    {
        var file = Path.Combine(AssetsFolder(), "fixtures", "balancing.json");
        return GameConfigReader.TryParse(File.ReadAllText(file), out var config, out var error)
            ? config.stages[0]
            : throw new InvalidDataException(error);
    }

    private static string AssetsFolder() =>
        Tavernola.Engine.Resources.AssetsRoot.Find() ?? throw new DirectoryNotFoundException("assets folder not found");
}
