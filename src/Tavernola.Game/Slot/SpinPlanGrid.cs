using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// A <see cref="SpinPlan"/> handed to <see cref="SlotCascade.Settle"/> as a struct, so the cascade's generic code is
/// compiled for it with the grid's calls inlined instead of made through the interface.
/// </summary>
internal readonly struct SpinPlanGrid(SpinPlan plan) : ICascadeGrid
{
    public bool IsMatched(int reel, int row) => plan.IsMatched(reel, row);

    public SlotType TypeAt(int reel, int row) => plan.TypeAt(reel, row);

    public void Fall(int reel, int fromRow, int toRow)
    {
    }

    public SlotType Refill(int reel, int matchedRow, int placeRow) => plan.Refill(reel, matchedRow, placeRow);
}
