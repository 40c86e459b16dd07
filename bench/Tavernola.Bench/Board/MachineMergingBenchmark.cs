using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Economy;

namespace Tavernola.Bench.Board;

/// <summary>
/// The machine scene while the player merges without pause: every <see cref="MergeEvery"/> frames the pointer
/// presses on the lower of two equal ready tiles, drags it over the other and lets go, so the board's own drop
/// path merges them (punch, burst, energy sparks, the catalogue's record, the saved board); the energy bar fills
/// and each full bar becomes a spin in the pending batch; the spawner refills the emptied cells. The
/// stage refills quickly (<see cref="RefillSeconds"/> a tile) so the board never runs dry, and places no loot drops,
/// so the frames stay merges. Measured as the average time and bytes of one frame over <see cref="Frames"/> frames,
/// with <see cref="MergesPerRun"/> and <see cref="SpinsPerRun"/> saying how many merges and spins that average holds.
/// Without the bridge the batch has no wallet journal, so the figure is the board's own (0 B). With the bridge
/// installed (over a native half that answers nothing) each spin is a step of the batch and rewrites the batch's
/// durable journal entry, which holds every step until the scene submits it: those bytes grow with the run.
/// </summary>
[MemoryDiagnoser]
public class MachineMergingBenchmark
{
    public const int Frames = 600;
    public const int MergeEvery = 30;
    public const float RefillSeconds = 0.2f;

    private const double Step = MachineSceneBench.Step;
    private const int DragFrames = 10;
    private const int HoldFrames = 3;

    private MachineSceneBench scene = null!;
    private EngineHost host = null!;
    private UISystem ui = null!;
    private Canvas canvas = null!;
    private MergeGridManager board = null!;
    private MergeObject? from;
    private MergeObject? onto;
    private Vector2 start;
    private int frame;
    private int merges;

    /// <summary>Whether the bridge is installed, so the spins' batch keeps its durable wallet-journal entry.</summary>
    [Params(false, true)]
    public bool Bridge { get; set; }

    /// <summary>Merges over the last <see cref="Frames"/> frames of the set-up, as the benchmark keeps doing them.</summary>
    public int MergesPerRun { get; private set; }

    /// <summary>Spins earned from energy over the same frames.</summary>
    public int SpinsPerRun { get; private set; }

    [GlobalSetup]
    public void SetUp()
    {
        scene = new MachineSceneBench(warmUpFrames: 60, Bridge, config =>
        {
            config.timeBetweenMergeUnits = RefillSeconds;
            config.mergeRefillTimer = RefillSeconds;
            foreach (var stage in config.stages)
            {
                stage.lootDropAfter = int.MaxValue;
            }
        });
        host = scene.Host;
        ui = scene.UI;
        board = MergeGridManager.Instance ?? throw new InvalidOperationException("The machine scene did not build");
        canvas = board.MachineCanvas!;
        for (var i = 0; i < 4; i++)
        {
            Run();
        }

        var spins = Inventory.localSpins;
        merges = 0;
        Run();
        MergesPerRun = merges;
        SpinsPerRun = Inventory.localSpins - spins;
        Console.WriteLine($"// {MergesPerRun} merges and {SpinsPerRun} spins in {Frames} frames");
        if (MergesPerRun < Frames / MergeEvery / 2 || SpinsPerRun == 0)
        {
            throw new InvalidOperationException($"The board merged {MergesPerRun} times and earned {SpinsPerRun} spins in {Frames} frames");
        }
    }

    [GlobalCleanup]
    public void TearDown() => scene.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void MergingFrame() => Run();

    private void Run()
    {
        for (var i = 0; i < Frames; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        var phase = frame % MergeEvery;
        frame++;
        ui.Input.BeginFrame();
        if (phase == 0)
        {
            (from, onto) = FindPair();
            if (from != null)
            {
                start = ScreenCentre(from);
                ui.Input.MovePointer(start);
                ui.Input.PressPointer();
            }
        }
        else if (from != null && onto != null && phase <= DragFrames + HoldFrames)
        {
            ui.Input.MovePointer(Vector2.Lerp(start, ScreenCentre(onto), Math.Min(1f, phase / (float)DragFrames)));
        }
        else if (from != null && phase == DragFrames + HoldFrames + 1)
        {
            var value = onto!.mergeValue;
            ui.Input.ReleasePointer();
            host.Step(Step);
            if (onto.mergeValue == value + 1)
            {
                merges++;
            }

            from = onto = null;
            return;
        }

        host.Step(Step);
    }

    private Vector2 ScreenCentre(MergeObject tile) => canvas.CanvasToScreen(tile.RectTransform.WorldRect.Center);

    /// <summary>The two ready tiles of the lowest value the board holds twice; none when no value repeats.</summary>
    private (MergeObject? From, MergeObject? Onto) FindPair()
    {
        MergeObject? first = null;
        MergeObject? second = null;
        foreach (var cell in board.grid)
        {
            if (cell is not MergeObject { type: MergeType.Normal, isSpawning: false, locked: false } tile)
            {
                continue;
            }

            foreach (var other in board.grid)
            {
                if (other != tile && other is MergeObject { type: MergeType.Normal, isSpawning: false, locked: false } match
                    && match.mergeValue == tile.mergeValue && (first == null || tile.mergeValue < first.mergeValue))
                {
                    (first, second) = (tile, match);
                }
            }
        }

        return (first, second);
    }
}
