using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>The 3 × 3 grid a cascade settles, by reel (0–2, left to right) and row (0–2, bottom up).</summary>
public interface ICascadeGrid
{
    bool IsMatched(int reel, int row);

    SlotType TypeAt(int reel, int row);

    /// <summary>The cell at <paramref name="fromRow"/> survived and falls to <paramref name="toRow"/> of the same reel.</summary>
    void Fall(int reel, int fromRow, int toRow);

    /// <summary>The cleared cell at <paramref name="matchedRow"/> comes back from above with a fresh symbol for the place <paramref name="placeRow"/>; returns that symbol.</summary>
    SlotType Refill(int reel, int matchedRow, int placeRow);
}
