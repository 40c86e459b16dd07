/*
 * Checks that a spin cycle worked out from a seed alone agrees with the batch booked for it, with
 * the odds page and with the machine's jackpot rule. SpinPlan is used in two ways: an instance
 * configured once and played for many seeds, and the static Batch that gives the transactions of
 * one seed. The tests run thousands of seeds through these, with no animated machine, and compare
 * totals. The last test holds the reused plan to playing without allocating.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Meta;

namespace Tavernola.Game.Tests.Slot;

public sealed class SpinPlanTests
{
    /// <summary>
    /// The loop over seeds and the Estimate call must cover the same number of cycles for their
    /// chances to be equal.
    /// </summary>
    private const int Cycles = 5_000;

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 1_000_000_000, false)]
    [InlineData(4, -77, false)]
    [InlineData(0, 9, true)]
    public void A_reused_plan_reports_what_the_wallet_batch_of_each_seed_credits(int stageIndex, int firstSeed, bool forceMiddleRow)
    {
        var stage = Balancing.Load().stages[stageIndex];
        var lines = SlotReturn.SceneLines();
        var plan = new SpinPlan();
        // Configured once for the whole loop, so anything left over from one seed would show up as
        // a difference from the batch of the next.
        plan.Configure(stage, SlotSceneData.BarrelOrder, lines);
        var aPayout = stage.payout[(int)SlotType.A];
        var cascades = 0;
        for (var i = 0; i < Cycles; i++)
        {
            // The start of -77 takes the loop through negative seeds, zero and positive ones.
            var seed = unchecked(firstSeed + i);
            var outcome = plan.Play(seed, forceMiddleRow);
            var batch = SpinPlan.Batch(seed, forceMiddleRow, stage, SlotSceneData.BarrelOrder, lines);

            // The first transaction is the cost of one spin; what follows it is credits, which is
            // why the sums skip it.
            Assert.Equal((PlayerDataHelper.TransactionSequence.OperationSubtract, (int)InGameCurrency.Spins, 1), Step(batch.transactions[0]));
            var credits = batch.transactions.Skip(1).ToList();
            Assert.All(credits, credit => Assert.Equal(PlayerDataHelper.TransactionSequence.OperationAdd, credit.operation));
            Assert.Equal(Sum(credits, InGameCurrency.Soft), outcome.Coins);
            Assert.Equal(Sum(credits, InGameCurrency.Spins), outcome.FreeSpins);
            // JackpotPayout takes no seed and answers for the play just made, so it has to be read
            // before the next Play.
            Assert.Equal(SpinManager.JackpotFor(plan.JackpotPayout(100), aPayout), outcome.Jackpot);
            cascades += outcome.Steps;
        }

        // A rough check that the seeds really produced wins: the steps must average between 0.1
        // and 2 per cycle.
        Assert.InRange(cascades, Cycles / 10, Cycles * 2);
    }

    // The Tavern's line payouts are under a hundred, where cutting each step to whole hundreds changes the most.
    [Fact]
    public void The_odds_page_counts_the_jackpots_the_machine_celebrates_not_those_of_the_raw_coins()
    {
        var stage = Balancing.Load().stages[0];
        var lines = SlotReturn.SceneLines();
        var plan = new SpinPlan();
        plan.Configure(stage, SlotSceneData.BarrelOrder, lines);
        var aPayout = stage.payout[(int)SlotType.A];
        int celebrated = 0, raw = 0;
        for (var seed = 1; seed <= Cycles; seed++)
        {
            var outcome = plan.Play(seed, false);
            // Seed 57, listed below, credits 50, 100 and 25 coins. That is 175 raw, but 100 once
            // each step is cut to whole hundreds.
            celebrated += SpinManager.JackpotFor(plan.JackpotPayout(100), aPayout) != null ? 1 : 0;
            raw += SpinManager.JackpotFor(outcome.Coins, aPayout) != null ? 1 : 0;
        }

        // Starts at seed 1 and runs the same number of cycles as the loop above, so the chances
        // can be compared to nine decimals and not just roughly.
        var page = SlotReturn.Estimate(stage, SlotSceneData.BarrelOrder, lines, 1, Cycles);

        Assert.Equal((double)celebrated / Cycles, page.SuperChance + page.MegaChance, 9);
        // If both counts were equal for this stage, the comparison above could not tell which of
        // the two the page uses.
        Assert.NotEqual(celebrated, raw);
    }

    // Batches decided by earlier builds from these seeds (coins as +C, spins as +S): a stored seed must keep
    // giving its grid, so a cycle replayed later shows what was paid.
    [Theory]
    [InlineData(57, false, "+C50 +S1 +C100 +S1 +C25")]
    [InlineData(119, false, "+C25 +S6 +C50 +C50 +C25")]
    [InlineData(180, false, "+C50 +C25 +C25 +C25 +C25 +C100 +C50")]
    [InlineData(1_234_567, false, "+S1")]
    [InlineData(1, false, "")]
    [InlineData(5, true, "+C100 +C3000 +C50 +S1")]
    public void A_seed_decides_the_batch_it_always_decided(int seed, bool forceMiddleRow, string credits)
    {
        var batch = SpinPlan.Batch(seed, forceMiddleRow, Balancing.Load().stages[0], SlotSceneData.BarrelOrder, SlotReturn.SceneLines());

        var shown = batch.transactions.Skip(1).Select(step => $"+{(step.entityId == (int)InGameCurrency.Soft ? "C" : "S")}{step.amount}");
        Assert.Equal(credits, string.Join(' ', shown));
        // The id's value is not compared, only its length.
        Assert.Equal(32, batch.transactionId.Length);
    }

    [Fact]
    public void A_cycle_allocates_nothing_once_the_plan_is_warm()
    {
        var plan = new SpinPlan();
        plan.Configure(Balancing.Load().stages[0], SlotSceneData.BarrelOrder, SlotReturn.SceneLines());
        // The first thousand plays let the plan do its one-time allocations before the measurement
        // starts.
        for (var seed = 0; seed < 1_000; seed++)
        {
            plan.Play(seed, false);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var coins = 0L;
        for (var seed = 1_000; seed < 11_000; seed++)
        {
            // Adding up the coins lets the last assertion show that the measured plays really paid
            // something.
            coins += plan.Play(seed, false).Coins;
        }

        // The second reading is taken before Assert.Equal runs, so the assertion's own allocations
        // are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(coins > 0);
    }

    private static (string Operation, int Currency, int Amount) Step(PlayerDataHelper.Transaction step) =>
        (step.operation, step.entityId, step.amount);

    /// <summary>
    /// Gives 0 when no credit is in the currency, which matches an outcome that won none of it.
    /// </summary>
    private static int Sum(List<PlayerDataHelper.Transaction> credits, InGameCurrency currency) =>
        credits.Where(credit => credit.entityId == (int)currency).Sum(credit => credit.amount);
}
