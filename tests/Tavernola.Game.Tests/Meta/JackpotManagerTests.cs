/*
 * Puts the jackpot manager at a chosen effect, spins a winning line on the slot machine fixture
 * and checks the total payout shown.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Slot;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The jackpot manager's percentage on the slot machine's wins.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class JackpotManagerTests
{
    /// <summary>
    /// The percentage applies to complete hundreds of the win. The B line pays 250, so two hundreds
    /// count and the last 50 adds nothing: 2 x 100 = 200 and 2 x 135 = 270, not 337.
    /// </summary>
    [Theory]
    [InlineData(100, 200)]
    [InlineData(135, 270)]
    public void A_winning_spin_shows_the_jackpot_managers_percentage_of_its_whole_hundreds(int effect, int shown)
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces(aPayout: 100_000, bPayout: 250));
        GameData.gameConfig.passiveBoosters.Add(new PassiveBoosterData { id = nameof(PassiveBoosterType.JACKPOT), effects = [effect] });
        new GameObject(nameof(PassiveBoosterManager)).AddComponent<PassiveBoosterManager>();

        machine.SpinOnto([B, B, B, E, F, D, E, D, F]);
        Assert.True(machine.FinishCycle());

        Assert.Equal(shown, machine.Manager.totalPayout);
    }
}
