/*
 * Plays one real cycle on the animated machine, fetches its entry from the service's history, and
 * replays it from the recorded seed. The final grid, the coins and the free spins must then agree
 * between the machine, the ledger, the history and the replay. The game's static random source is
 * replaced by a seeded one for the run and put back afterwards.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Meta;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Slot;

/// <summary>A cycle the animated machine played, read back from the service's history and replayed from its seed.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SpinReplayTests
{
    [Theory]
    [InlineData(1, 0)] // no win
    [InlineData(104, 0)] // two cascades
    [InlineData(139, 3)] // cascades with free spins
    [InlineData(156, 4)]
    [InlineData(141, 5)] // five cascades
    public void A_recorded_cycle_replayed_from_its_seed_shows_the_machine_s_grid_and_pays_what_the_ledger_holds(int diceSeed, int stageIndex)
    {
        var stage = Balancing.Load().stages[stageIndex];
        var dice = GameRandom.Source;
        // Set before the fixture exists, so the draws during setup and spin repeat from run to
        // run. This dice seed is not the cycle's own seed, which comes from the history entry.
        GameRandom.Source = new SeededRandom(diceSeed);
        try
        {
            using var machine = new SlotMachineFixture(stage, SlotSceneData.BarrelOrder);
            machine.Driver.Click("SpinButton");
            Assert.True(machine.FinishCycle());
            var shown = machine.Manager.spinSlots.ConvertAll(slot => slot.type);
            var paid = Assert.Single(machine.SpinRequests()).Changes;
            PlayHistory? history = null;
            // Subscribed before the request, since the answer arrives through this callback while
            // frames run.
            machine.Service.HistoryCallbacks.OnHistoryAvailable += answer => history = answer;
            machine.Service.GetHistory(5);
            Assert.True(machine.RunUntil(() => history != null));

            var entry = Assert.Single(history!.entries);
            // The recorded stage number indexes GameData, which the fixture filled with one stage,
            // and not the balancing list that stageIndex refers to.
            var replay = SpinPlan.Replay(entry.seed!.Value, entry.tutorial, GameData.gameConfig.stages[entry.stage!.Value], SlotSceneData.BarrelOrder, SlotReturn.SceneLines());

            Assert.Equal(shown, replay.Steps[^1].Grid);
            Assert.Equal(paid.Where(change => change.Entity == (int)InGameCurrency.Soft).Sum(change => change.Delta), replay.Coins);
            Assert.Equal(PlayHistoryEntry.Sum(entry.payout, (int)InGameCurrency.Soft), replay.Coins);
            // The history's payout holds winnings without the spin's cost, so it can be compared
            // with the free spins directly.
            Assert.Equal(PlayHistoryEntry.Sum(entry.payout, (int)InGameCurrency.Spins), replay.FreeSpins);
            Assert.Equal(replay.Steps.Sum(step => step.Coins), replay.Coins);
            // Each step but the last has a match to clear, and the last has none. A cycle without
            // a win is a single step, for which this check has nothing to visit.
            Assert.All(replay.Steps.SkipLast(1), step => Assert.Contains(true, step.Matched));
            Assert.DoesNotContain(true, replay.Steps[^1].Matched);
        }
        finally
        {
            GameRandom.Source = dice;
        }
    }
}
