/*
 * Checks SlotCascade.Settle on a small fake grid whose reels are spelled as three letters from the
 * bottom row up. Settle asks the grid which cells are matched, reports each fall and refill back
 * to it, and writes the resulting symbols into a separate array. The tests compare that array with
 * the moves the grid recorded.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.Game.Tests.Slot;

/// <summary>The cascade rule on hand-made reels: survivors keep their order at the bottom, fresh symbols fill the top.</summary>
public sealed class CascadeTests
{
    /// <summary>
    /// None of the reel strings contains a wildcard, so a wildcard in the result can only come from
    /// a refill.
    /// </summary>
    private const SlotType Fresh = WildCard;

    /// <summary>One reel from the bottom up: a symbol, or M for a matched (cleared) cell.</summary>
    [Theory]
    [InlineData("MBC", "BC*", "1>0 2>1")]
    [InlineData("AMC", "AC*", "2>1")]
    [InlineData("ABM", "AB*", "")]
    [InlineData("MMC", "C**", "2>0")]
    [InlineData("MBM", "B**", "1>0")]
    [InlineData("AMM", "A**", "")]
    [InlineData("MMM", "***", "")]
    public void Survivors_fall_in_order_and_fresh_symbols_refill_the_top(string reel, string settled, string falls)
    {
        var grid = new HandGrid(reel);
        var temp = new SlotType[3, 3];

        Assert.True(SlotCascade.Settle(grid, temp));

        // For MBC, B falls from row 1 to 0 and C from 2 to 1, leaving row 2 for a fresh symbol:
        // BC* with the falls 1>0 2>1.
        Assert.Equal(settled, string.Concat(Enumerable.Range(0, 3).Select(row => temp[1, row] == Fresh ? '*' : temp[1, row].ToString()[0])));
        Assert.Equal(falls, string.Join(' ', grid.Falls));
        Assert.Equal(reel.Count(c => c == 'M'), grid.Refills.Count);
        // Refills may only land in the topmost rows: MMC has two, so their places must be 1 or 2.
        Assert.All(grid.Refills, refill => Assert.True(refill.Place >= 3 - grid.Refills.Count, $"refill place {refill.Place} is at the top"));
    }

    [Fact]
    public void A_grid_without_matched_cells_does_not_settle()
    {
        var grid = new HandGrid("ABC");
        var temp = new SlotType[3, 3];
        // A marker that the grid does not hold at this cell, so finding it afterwards shows that
        // Settle left the array untouched.
        temp[1, 0] = F;

        Assert.False(SlotCascade.Settle(grid, temp));
        Assert.Empty(grid.Falls);
        Assert.Equal(F, temp[1, 0]);
    }

    /// <summary>Three equal reels (the middle one is read); fresh symbols show as the wildcard.</summary>
    private sealed class HandGrid(string reel) : ICascadeGrid
    {
        public List<string> Falls { get; } = [];

        public List<(int Matched, int Place)> Refills { get; } = [];

        public bool IsMatched(int reel1, int row) => reel[row] == 'M';

        public SlotType TypeAt(int reel1, int row) => reel[row] == 'M' ? None : Enum.Parse<SlotType>(reel[row].ToString());

        public void Fall(int reel1, int fromRow, int toRow)
        {
            // All the reels are equal, so recording one avoids listing each move three times.
            if (reel1 == 1)
            {
                Falls.Add($"{fromRow}>{toRow}");
            }
        }

        public SlotType Refill(int reel1, int matchedRow, int placeRow)
        {
            if (reel1 == 1)
            {
                Refills.Add((matchedRow, placeRow));
            }

            return Fresh;
        }
    }
}
