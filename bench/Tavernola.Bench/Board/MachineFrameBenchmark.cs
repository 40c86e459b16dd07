using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;

namespace Tavernola.Bench.Board;

/// <summary>
/// One frame of the machine scene at its busiest steady state: a full 3 × 3 board with three tiles counting down
/// behind their radial rings, one tile dragged around by a held pointer over the others, the merge burst
/// emitting without pause, a loot drop waiting in a cell, a merge booster running with its panel counting down,
/// the slot machine idle above and the header; the engine frame alone and with the draw list the window would render.
/// </summary>
[MemoryDiagnoser]
public class MachineFrameBenchmark
{
    private const double Step = MachineSceneBench.Step;

    private MachineSceneBench scene = null!;
    private EngineHost host = null!;
    private UISystem ui = null!;
    private Canvas canvas = null!;
    private Vector2 dragCentre;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        scene = new MachineSceneBench(warmUpFrames: 10);
        host = scene.Host;
        ui = scene.UI;
        MakeBusy();
        for (var i = 0; i < 240; i++)
        {
            Frame(drawList: true);
        }

        var board = MergeGridManager.Instance ?? throw new InvalidOperationException("The machine scene did not build");
        if (board.currentPickedUpObject is not { pickedUp: true } || !((MergeObject)board.grid[0, 2]!).isSpawning
            || board.grid[2, 0] is not LootDrop || BoosterManager.Instance?.IsBoosterActive() != true)
        {
            throw new InvalidOperationException("The board is not dragging and spawning");
        }
    }

    [GlobalCleanup]
    public void TearDown() => scene.Dispose();

    [Benchmark]
    public void EngineFrame() => Frame(drawList: false);

    [Benchmark]
    public void FrameWithDrawList() => Frame(drawList: true);

    private void MakeBusy()
    {
        var board = MergeGridManager.Instance!;
        canvas = board.MachineCanvas!;
        // A duration of 1e7 is huge against steps of 1/60, so these tiles, and the loot drop and
        // booster below, stay in their state for the whole run.
        for (var i = 0; i < 3; i++)
        {
            ((MergeObject)board.grid[i, 2]!).Spawning(1e7f, true);
        }

        board.CreateLootDrop(board.grid[2, 0]!, false)!.timer = 1e7f;
        var boosters = BoosterManager.Instance!;
        boosters.ActivateBooster(BoosterType.Energy, LootDropType.Booster_Low);
        boosters.IncreaseTimer(1e7f);

        var burst = ((MergeObject)board.grid[0, 0]!).mergeParticles!.burst!;
        burst.Settings.Rate = 60f;
        burst.Playing = true;

        var dragged = (MergeObject)board.grid[1, 1]!;
        dragCentre = dragged.RectTransform.WorldRect.Center;
        // The pointer moves onto the tile's centre before the press so that the press lands there.
        // No release follows, which keeps the tile held in later frames.
        ui.Input.BeginFrame();
        ui.Input.MovePointer(canvas.CanvasToScreen(dragCentre));
        ui.Input.PressPointer();
        host.Step(Step);
    }

    private void Frame(bool drawList)
    {
        frame++;
        // At 0.05 radians a frame, a full circle of radius 230 around the tile's starting centre
        // takes about 126 frames, or 2.1 simulated seconds.
        var angle = frame * 0.05f;
        var point = dragCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 230f);
        ui.Input.BeginFrame();
        ui.Input.MovePointer(canvas.CanvasToScreen(point));
        host.Step(Step);
        if (drawList)
        {
            ui.BuildDrawList();
        }
    }
}
