using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// One grid of a replayed cycle, in cell order (Slot_1 bottom left … Slot_9 top right), the cells its check matched
/// (those the cascade clears), and the coins and free spins it paid.
/// </summary>
public sealed record SpinReplayStep(IReadOnlyList<SlotType> Grid, IReadOnlyList<bool> Matched, int Coins, int FreeSpins);
