using Tavernola.Game.Core;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Slot;

/// <summary>
/// One grid of a replayed cycle, in cell order (Slot_1 bottom left … Slot_9 top right), the cells its check matched
/// (those the cascade clears), and the coins and free spins it paid.
/// </summary>
public sealed record SpinReplayStep(IReadOnlyList<SlotType> Grid, IReadOnlyList<bool> Matched, int Coins, int FreeSpins)
{
    /// <summary>The step of <paramref name="grid"/>: the credits appended to the batch from <paramref name="from"/> on.</summary>
    public static SpinReplayStep From(IReadOnlyList<SlotType> grid, IReadOnlyList<bool> matched, List<PlayerDataHelper.Transaction> transactions, int from)
    {
        var coins = 0;
        var freeSpins = 0;
        for (var i = from; i < transactions.Count; i++)
        {
            var step = transactions[i];
            if (step.operation != PlayerDataHelper.TransactionSequence.OperationAdd)
            {
                continue;
            }

            coins += step.entityId == (int)InGameCurrency.Soft ? step.amount : 0;
            freeSpins += step.entityId == (int)InGameCurrency.Spins ? step.amount : 0;
        }

        return new SpinReplayStep(grid, matched, coins, freeSpins);
    }
}
