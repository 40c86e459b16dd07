/*
 * Checks two pure rules of the slot machine, the winner of a three-symbol line and the number of
 * free spins, without building a machine.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.Game.Tests.Slot;

public sealed class LineRuleTests
{
    /// <summary>
    /// Wilds take on the first symbol that is not wild, so WildCard, F, WildCard pays F. Three
    /// wilds or three FreeSpin give None, yet FreeSpin completed by a wild does win.
    /// </summary>
    [Theory]
    [InlineData(A, A, A, A)]
    [InlineData(A, WildCard, A, A)]
    [InlineData(WildCard, WildCard, B, B)]
    [InlineData(WildCard, F, WildCard, F)]
    [InlineData(A, WildCard, B, None)]
    [InlineData(A, A, B, None)]
    [InlineData(WildCard, WildCard, WildCard, None)]
    [InlineData(FreeSpin, FreeSpin, FreeSpin, None)]
    [InlineData(FreeSpin, WildCard, WildCard, FreeSpin)]
    [InlineData(WildCard, FreeSpin, FreeSpin, FreeSpin)]
    [InlineData(FreeSpin, A, A, None)]
    [InlineData(None, None, None, None)]
    [InlineData(None, WildCard, WildCard, None)]
    public void A_line_wins_with_its_first_symbol_when_the_others_match_or_are_wild(SlotType first, SlotType second, SlotType third, SlotType winner) =>
        Assert.Equal((int)winner, Line.CheckLine([first, second, third]));

    [Fact]
    public void Free_spins_grow_by_five_per_symbol_after_the_first()
    {
        // None gives 0, and n symbols give 1 + 5 × (n − 1), so three give 11.
        Assert.Equal([0, 1, 6, 11, 16], Enumerable.Range(0, 5).Select(SpinManager.FreeSpinsFor));
    }
}
