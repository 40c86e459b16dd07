using Tavernola.Game.Core;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Slot;

/// <summary>
/// A spin cycle decided from its seed, without animation: the nine cells drawn in cell order, every cascade step
/// evaluated and settled with refills drawn in the order the machine draws them, and the cycle's wallet batch
/// (its cost, every winning line's payout, the free spins) in the order the machine credits it. The animated
/// machine draws from the same seed, so it shows exactly this cycle; when the animation cannot finish (the scene
/// ends, the game quits or is killed) the batch is paid as decided.
/// </summary>
public sealed class SpinPlan : ICascadeGrid
{
    /// <summary>Cascade steps after which a cycle is cut off; a real grid settles in a handful.</summary>
    public const int MaxSteps = 1000;

    private readonly SlotType[,] types = new SlotType[SlotCascade.Size, SlotCascade.Size];
    private readonly bool[,] matched = new bool[SlotCascade.Size, SlotCascade.Size];
    private readonly SlotType[,] settled = new SlotType[SlotCascade.Size, SlotCascade.Size];
    private readonly StageData? stage;
    private readonly BarrelType[] barrelOrder;
    private readonly Func<float, float, float> dice;

    private SpinPlan(StageData? stage, BarrelType[] barrelOrder, int seed)
    {
        this.stage = stage;
        this.barrelOrder = barrelOrder;
        dice = Dice(seed);
    }

    /// <summary>The dice of a cycle: floats in [min, max] from a generator seeded with <paramref name="seed"/>.</summary>
    public static Func<float, float, float> Dice(int seed)
    {
        var random = new Random(seed);
        return (min, max) => min + ((max - min) * random.NextSingle());
    }

    /// <summary>
    /// The wallet batch of the cycle of <paramref name="seed"/>: lines are the cells' 1-based numbers of each win
    /// line; <paramref name="forceMiddleRow"/> is the tutorial's middle row of A.
    /// </summary>
    public static PlayerDataHelper.TransactionSequence Batch(int seed, bool forceMiddleRow, StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines) =>
        Decide(seed, forceMiddleRow, stage, barrelOrder, lines, null);

    /// <summary>
    /// The cycle of <paramref name="seed"/> step by step, as the history shows it: the grid after the draw and after
    /// every cascade refill, each with what it paid, and the cycle's batch (the same as <see cref="Batch"/>).
    /// </summary>
    public static SpinReplay Replay(int seed, bool forceMiddleRow, StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines)
    {
        var steps = new List<SpinReplayStep>();
        var batch = Decide(seed, forceMiddleRow, stage, barrelOrder, lines, steps);
        return new SpinReplay(steps, batch);
    }

    private static PlayerDataHelper.TransactionSequence Decide(int seed, bool forceMiddleRow, StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines, List<SpinReplayStep>? steps)
    {
        var plan = new SpinPlan(stage, barrelOrder, seed);
        var batch = new PlayerDataHelper.TransactionSequence();
        batch.SubtractCurrency((int)InGameCurrency.Spins, 1);
        plan.Draw(forceMiddleRow);
        for (var step = 0; step < MaxSteps; step++)
        {
            var before = batch.transactions.Count;
            var grid = steps == null ? null : plan.Grid();
            var won = plan.Evaluate(batch, lines);
            steps?.Add(SpinReplayStep.From(grid!, plan.Matched(), batch.transactions, before));
            if (!won || !plan.Settle())
            {
                break;
            }
        }

        return batch;
    }

    public bool IsMatched(int reel, int row) => matched[reel, row];

    public SlotType TypeAt(int reel, int row) => types[reel, row];

    public void Fall(int reel, int fromRow, int toRow)
    {
    }

    public SlotType Refill(int reel, int matchedRow, int placeRow) => DrawFor(reel, placeRow);

    private void Draw(bool forceMiddleRow)
    {
        for (var cell = 0; cell < SlotCascade.Size * SlotCascade.Size; cell++)
        {
            types[cell % SlotCascade.Size, cell / SlotCascade.Size] = forceMiddleRow && cell is 3 or 4 or 5
                ? SlotType.A
                : DrawFor(cell % SlotCascade.Size, cell / SlotCascade.Size);
        }
    }

    private SlotType DrawFor(int reel, int row)
    {
        var cell = (row * SlotCascade.Size) + reel;
        var barrel = cell < barrelOrder.Length ? SlotOdds.GetBarrelChance(stage, barrelOrder[cell]) : null;
        return barrel?.GetSlotType(dice) ?? SlotType.None;
    }

    /// <summary>One check of the grid: credits its lines and free spins and marks their cells; false when it wins nothing.</summary>
    private bool Evaluate(PlayerDataHelper.TransactionSequence batch, IReadOnlyList<int[]> lines)
    {
        Span<SlotType> line = stackalloc SlotType[3];
        var sum = 0;
        var winners = new List<(int[] Cells, int Winner)>();
        foreach (var cells in lines)
        {
            if (cells.Length != 3 || Array.Exists(cells, number => number < 1 || number > 9))
            {
                continue;
            }

            for (var i = 0; i < 3; i++)
            {
                line[i] = At(cells[i] - 1);
            }

            var winner = Line.CheckLine(line);
            if (winner != -1)
            {
                winners.Add((cells, winner));
                sum += SlotOdds.GetPayout(stage, winner);
            }
        }

        var freeSpins = 0;
        for (var cell = 0; cell < 9; cell++)
        {
            freeSpins += At(cell) == SlotType.FreeSpin ? 1 : 0;
        }

        if (sum <= 0 && freeSpins == 0)
        {
            return false;
        }

        foreach (var (cells, winner) in winners)
        {
            foreach (var number in cells)
            {
                Match(number - 1);
            }

            batch.AddCurrency((int)InGameCurrency.Soft, SlotOdds.GetPayout(stage, winner));
        }

        if (freeSpins > 0)
        {
            for (var cell = 0; cell < 9; cell++)
            {
                if (At(cell) == SlotType.FreeSpin)
                {
                    Match(cell);
                }
            }

            batch.AddCurrency((int)InGameCurrency.Spins, SpinManager.FreeSpinsFor(freeSpins));
        }

        return true;
    }

    private bool Settle()
    {
        if (!SlotCascade.Settle(this, settled))
        {
            return false;
        }

        Array.Copy(settled, types, settled.Length);
        Array.Clear(matched);
        return true;
    }

    /// <summary>The nine cells in cell order (Slot_1 bottom left … Slot_9 top right).</summary>
    private SlotType[] Grid()
    {
        var grid = new SlotType[SlotCascade.Size * SlotCascade.Size];
        for (var cell = 0; cell < grid.Length; cell++)
        {
            grid[cell] = At(cell);
        }

        return grid;
    }

    /// <summary>Which of the nine cells (in cell order) the last check matched.</summary>
    private bool[] Matched()
    {
        var cells = new bool[SlotCascade.Size * SlotCascade.Size];
        for (var cell = 0; cell < cells.Length; cell++)
        {
            cells[cell] = matched[cell % SlotCascade.Size, cell / SlotCascade.Size];
        }

        return cells;
    }

    private SlotType At(int cell) => types[cell % SlotCascade.Size, cell / SlotCascade.Size];

    private void Match(int cell) => matched[cell % SlotCascade.Size, cell / SlotCascade.Size] = true;
}
