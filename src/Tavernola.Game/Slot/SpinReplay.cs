using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Slot;

/// <summary>A spin cycle replayed from its seed (<see cref="SpinPlan.Replay"/>): every grid it showed and its wallet batch.</summary>
public sealed class SpinReplay(IReadOnlyList<SpinReplayStep> steps, PlayerDataHelper.TransactionSequence batch)
{
    /// <summary>The grid after the draw first, then the grid after each cascade refill, each with what it paid.</summary>
    public IReadOnlyList<SpinReplayStep> Steps { get; } = steps;

    /// <summary>The cycle's cost and credits in crediting order, as the machine submits them.</summary>
    public PlayerDataHelper.TransactionSequence Batch { get; } = batch;

    /// <summary>The coins every step paid, summed.</summary>
    public int Coins => Steps.Sum(static step => step.Coins);

    /// <summary>The free spins every step paid, summed.</summary>
    public int FreeSpins => Steps.Sum(static step => step.FreeSpins);
}
