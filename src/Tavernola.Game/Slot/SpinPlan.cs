using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Slot;

/// <summary>
/// A spin cycle decided from its seed, without animation: the nine cells drawn in cell order, every cascade step
/// evaluated and settled with refills drawn in the order the machine draws them, and every credit (each winning
/// line's payout, the free spins) in the order the machine credits it. The animated machine draws from the same
/// seed, so it shows exactly this cycle; when the animation cannot finish (the scene ends, the game quits or is
/// killed) the batch is paid as decided.
/// One instance is set up for a stage with <see cref="Configure"/> and then plays any number of seeds with
/// <see cref="Play"/> without allocating; <see cref="Batch"/> turns one cycle into its wallet batch.
/// </summary>
public sealed class SpinPlan : ICascadeGrid
{
    /// <summary>Cascade steps after which a cycle is cut off; a real grid settles in a handful.</summary>
    public const int MaxSteps = 1000;

    private const int Cells = SlotCascade.Size * SlotCascade.Size;
    private const int LineLength = 3;
    private const int UnknownPayout = int.MinValue;

    /// <summary>Symbols and matched flags by cell number (row × 3 + reel), as the win lines name the cells.</summary>
    private readonly SlotType[] types = new SlotType[Cells];

    private readonly bool[] matched = new bool[Cells];
    private readonly SlotType[,] settled = new SlotType[SlotCascade.Size, SlotCascade.Size];
    private readonly WeightedTable?[] tables = new WeightedTable?[Cells];
    private readonly int[] payouts = new int[(int)SlotType.WildCard + 1];
    private readonly SubtractiveRandom random = new(0);
    private StageData? stage;
    private int aPayout;
    private int[] lineCells = [];
    private int[] winnerStarts = [];
    private int[] winnerTypes = [];
    private int[] stepCoins = new int[8];
    private (InGameCurrency Currency, int Amount)[] credits = new (InGameCurrency, int)[16];
    private int creditCount;
    private int steps;

    /// <summary>
    /// Reads the stage's barrels (by <paramref name="barrelOrder"/>, cell by cell), payouts and the valid win lines
    /// (<paramref name="lines"/>: the cells' 1-based numbers of each line); later cycles play on what was read here.
    /// </summary>
    public void Configure(StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines)
    {
        this.stage = stage;
        aPayout = stage != null && stage.payout.TryGetValue((int)SlotType.A, out var a) ? a : 0;
        Array.Fill(payouts, UnknownPayout);
        for (var cell = 0; cell < Cells; cell++)
        {
            tables[cell] = cell < barrelOrder.Length ? SlotOdds.GetBarrelChance(stage, barrelOrder[cell])?.GetTable() : null;
        }

        var valid = 0;
        for (var line = 0; line < lines.Count; line++)
        {
            valid += IsValid(lines[line]) ? 1 : 0;
        }

        // Configuring again for the same number of lines reuses the arrays, so a machine can refresh its plan every cycle.
        if (winnerStarts.Length != valid)
        {
            lineCells = new int[valid * LineLength];
            winnerStarts = new int[valid];
            winnerTypes = new int[valid];
        }

        var next = 0;
        for (var line = 0; line < lines.Count; line++)
        {
            var cells = lines[line];
            if (!IsValid(cells))
            {
                continue;
            }

            for (var i = 0; i < LineLength; i++)
            {
                lineCells[next++] = cells[i] - 1;
            }
        }
    }

    /// <summary>
    /// Plays the cycle of <paramref name="seed"/> on the configured stage; <paramref name="forceMiddleRow"/> is the
    /// tutorial's middle row of A.
    /// </summary>
    public SpinOutcome Play(int seed, bool forceMiddleRow) => Run(seed, forceMiddleRow, null);

    /// <summary>
    /// The payout the machine's jackpot test sees for the last played cycle with a jackpot booster of
    /// <paramref name="effectPercent"/> per cent: each step's coins boosted on their own, summed.
    /// </summary>
    public int JackpotPayout(int effectPercent)
    {
        var total = 0;
        for (var step = 0; step < steps; step++)
        {
            total += SpinManager.BoostedPayout(stepCoins[step], effectPercent);
        }

        return total;
    }

    /// <summary>The dice of a cycle: floats in [min, max] from the generator of <c>new Random(seed)</c>.</summary>
    public static Func<float, float, float> Dice(int seed) => new SubtractiveRandom(seed).Range;

    /// <summary>
    /// The wallet batch of the cycle of <paramref name="seed"/>, under a new transaction id: its cost, then every
    /// credit in crediting order; lines are the cells' 1-based numbers of each win line;
    /// <paramref name="forceMiddleRow"/> is the tutorial's middle row of A.
    /// </summary>
    public static PlayerDataHelper.TransactionSequence Batch(int seed, bool forceMiddleRow, StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines)
    {
        var plan = new SpinPlan();
        plan.Configure(stage, barrelOrder, lines);
        return plan.Batch(seed, forceMiddleRow);
    }

    /// <summary>
    /// The wallet batch of the cycle of <paramref name="seed"/> on the configured stage, under a new transaction id:
    /// its cost, then every credit in crediting order. Only the batch is new; the plan is reused.
    /// </summary>
    public PlayerDataHelper.TransactionSequence Batch(int seed, bool forceMiddleRow)
    {
        Play(seed, forceMiddleRow);
        return LastBatch();
    }

    /// <summary>
    /// The cycle of <paramref name="seed"/> step by step, as the history shows it: the grid after the draw and after
    /// every cascade refill, each with what it paid, and the cycle's batch (the same as <see cref="Batch"/>).
    /// </summary>
    public static SpinReplay Replay(int seed, bool forceMiddleRow, StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines)
    {
        var plan = new SpinPlan();
        plan.Configure(stage, barrelOrder, lines);
        var steps = new List<SpinReplayStep>();
        plan.Run(seed, forceMiddleRow, steps);
        return new SpinReplay(steps, plan.LastBatch());
    }

    public bool IsMatched(int reel, int row) => matched[CellOf(reel, row)];

    public SlotType TypeAt(int reel, int row) => types[CellOf(reel, row)];

    public void Fall(int reel, int fromRow, int toRow)
    {
    }

    public SlotType Refill(int reel, int matchedRow, int placeRow) => DrawFor(CellOf(reel, placeRow));

    /// <summary>Plays a cycle; with <paramref name="record"/>, adds each grid it checks with what that check matched and paid.</summary>
    private SpinOutcome Run(int seed, bool forceMiddleRow, List<SpinReplayStep>? record)
    {
        random.Reseed(seed);
        creditCount = 0;
        steps = 0;
        matched.AsSpan().Clear();
        Draw(forceMiddleRow);
        var coins = 0;
        var freeSpins = 0;
        for (var step = 0; step < MaxSteps; step++)
        {
            var grid = record == null ? null : (SlotType[])types.Clone();
            var from = creditCount;
            var won = Evaluate(ref coins, ref freeSpins);
            record?.Add(StepOf(grid!, from));
            if (!won || !Settle())
            {
                break;
            }
        }

        var neutral = JackpotPayout(PassiveBoosterManager.NeutralEffect(PassiveBoosterType.JACKPOT));
        return new SpinOutcome(coins, freeSpins, steps, SpinManager.JackpotFor(neutral, aPayout));
    }

    /// <summary>The last played cycle's wallet batch under a new transaction id: its cost, then every credit in crediting order.</summary>
    private PlayerDataHelper.TransactionSequence LastBatch()
    {
        var batch = new PlayerDataHelper.TransactionSequence();
        batch.SubtractCurrency((int)InGameCurrency.Spins, 1);
        for (var i = 0; i < creditCount; i++)
        {
            batch.AddCurrency((int)credits[i].Currency, credits[i].Amount);
        }

        return batch;
    }

    /// <summary>The checked <paramref name="grid"/> with the cells its check matched and the credits made from <paramref name="from"/> on.</summary>
    private SpinReplayStep StepOf(SlotType[] grid, int from)
    {
        var coins = 0;
        var freeSpins = 0;
        for (var i = from; i < creditCount; i++)
        {
            coins += credits[i].Currency == InGameCurrency.Soft ? credits[i].Amount : 0;
            freeSpins += credits[i].Currency == InGameCurrency.Spins ? credits[i].Amount : 0;
        }

        return new SpinReplayStep(grid, (bool[])matched.Clone(), coins, freeSpins);
    }

    private static bool IsValid(int[] cells) => cells.Length == LineLength && !Array.Exists(cells, static number => number < 1 || number > Cells);

    private void Draw(bool forceMiddleRow)
    {
        for (var cell = 0; cell < Cells; cell++)
        {
            types[cell] = forceMiddleRow && cell is 3 or 4 or 5 ? SlotType.A : DrawFor(cell);
        }
    }

    private SlotType DrawFor(int cell)
    {
        var table = tables[cell];
        return table == null ? SlotType.None : (SlotType)WeightedDraw.Draw(table, random, (int)SlotType.None);
    }

    /// <summary>One check of the grid: credits its lines and free spins and marks their cells; false when it wins nothing.</summary>
    private bool Evaluate(ref int coins, ref int freeSpins)
    {
        Span<SlotType> line = stackalloc SlotType[LineLength];
        var sum = 0;
        var winnerCount = 0;
        for (var start = 0; start < lineCells.Length; start += LineLength)
        {
            for (var i = 0; i < LineLength; i++)
            {
                line[i] = At(lineCells[start + i]);
            }

            var winner = Line.CheckLine(line);
            if (winner != -1)
            {
                winnerStarts[winnerCount] = start;
                winnerTypes[winnerCount++] = winner;
                sum += Payout(winner);
            }
        }

        var freeSpinSymbols = 0;
        for (var cell = 0; cell < Cells; cell++)
        {
            freeSpinSymbols += At(cell) == SlotType.FreeSpin ? 1 : 0;
        }

        if (sum <= 0 && freeSpinSymbols == 0)
        {
            return false;
        }

        var paid = 0;
        for (var w = 0; w < winnerCount; w++)
        {
            var start = winnerStarts[w];
            var payout = Payout(winnerTypes[w]);
            for (var i = 0; i < LineLength; i++)
            {
                Match(lineCells[start + i]);
            }

            Credit(InGameCurrency.Soft, payout);
            paid += payout;
        }

        if (freeSpinSymbols > 0)
        {
            for (var cell = 0; cell < Cells; cell++)
            {
                if (At(cell) == SlotType.FreeSpin)
                {
                    Match(cell);
                }
            }

            var spins = SpinManager.FreeSpinsFor(freeSpinSymbols);
            Credit(InGameCurrency.Spins, spins);
            freeSpins += spins;
        }

        coins += paid;
        if (steps == stepCoins.Length)
        {
            Array.Resize(ref stepCoins, steps * 2);
        }

        stepCoins[steps++] = paid;
        return true;
    }

    private int Payout(int type)
    {
        if ((uint)type >= (uint)payouts.Length)
        {
            return SlotOdds.GetPayout(stage, type);
        }

        var payout = payouts[type];
        if (payout == UnknownPayout)
        {
            payout = SlotOdds.GetPayout(stage, type);
            payouts[type] = payout;
        }

        return payout;
    }

    private void Credit(InGameCurrency currency, int amount)
    {
        if (creditCount == credits.Length)
        {
            Array.Resize(ref credits, creditCount * 2);
        }

        credits[creditCount++] = (currency, amount);
    }

    private bool Settle()
    {
        if (!SlotCascade.Settle(new SpinPlanGrid(this), settled))
        {
            return false;
        }

        for (var cell = 0; cell < Cells; cell++)
        {
            types[cell] = settled[cell % SlotCascade.Size, cell / SlotCascade.Size];
        }

        matched.AsSpan().Clear();
        return true;
    }

    private static int CellOf(int reel, int row) => (row * SlotCascade.Size) + reel;

    private SlotType At(int cell) => types[cell];

    private void Match(int cell) => matched[cell] = true;
}
