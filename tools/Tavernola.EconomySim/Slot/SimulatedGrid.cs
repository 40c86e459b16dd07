using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Slot;

/// <summary>The nine cells without animation: symbols, matched flags and each place's barrel odds.</summary>
public sealed class SimulatedGrid : ICascadeGrid
{
    private readonly SlotType[,] types = new SlotType[3, 3];
    private readonly bool[,] matched = new bool[3, 3];
    private readonly BarrelData?[,] barrels = new BarrelData?[3, 3];
    private readonly SlotType[,] settled = new SlotType[3, 3];
    private readonly Func<float, float, float> dice;

    public SimulatedGrid(StageData stage, BarrelType[] barrelOrder, Random random)
    {
        dice = (min, max) => min + ((max - min) * random.NextSingle());
        for (var cell = 0; cell < 9; cell++)
        {
            barrels[cell % 3, cell / 3] = SlotOdds.GetBarrelChance(stage, barrelOrder[cell]);
        }
    }

    /// <summary>The symbol of a cell by its number in creation order (0–8).</summary>
    public SlotType this[int cell] => types[cell % 3, cell / 3];

    public void Spin()
    {
        for (var reel = 0; reel < 3; reel++)
        {
            for (var row = 0; row < 3; row++)
            {
                types[reel, row] = Draw(reel, row);
                matched[reel, row] = false;
            }
        }
    }

    public void Match(int cell) => matched[cell % 3, cell / 3] = true;

    /// <summary>Clears the matched cells and takes the settled symbols; false when nothing was matched.</summary>
    public bool Settle()
    {
        if (!SlotCascade.Settle(this, settled))
        {
            return false;
        }

        Array.Copy(settled, types, 9);
        Array.Clear(matched);
        return true;
    }

    public bool IsMatched(int reel, int row) => matched[reel, row];

    public SlotType TypeAt(int reel, int row) => types[reel, row];

    public void Fall(int reel, int fromRow, int toRow)
    {
    }

    public SlotType Refill(int reel, int matchedRow, int placeRow) => Draw(reel, placeRow);

    private SlotType Draw(int reel, int row) => barrels[reel, row]?.GetSlotType(dice) ?? SlotType.None;
}
