using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>
/// One wallet change of the play history: its transaction id and kind (<see cref="HistoryTag"/>), the server
/// time it was applied at (ms since 1970 UTC), the seed, stage and tutorial flag it was drawn with, and what it
/// cost and paid as the ledger holds it.
/// </summary>
public sealed class PlayHistoryEntry
{
    public string transactionId = "";
    public string kind = "";
    public long atMs;
    public int? seed;
    public int? stage;
    public bool tutorial;
    public List<PlayHistoryAmount> cost = [];
    public List<PlayHistoryAmount> payout = [];

    /// <summary>The positive amount of currency <paramref name="currencyId"/> in <paramref name="amounts"/>, 0 when absent.</summary>
    public static int Sum(List<PlayHistoryAmount> amounts, int currencyId)
    {
        var sum = 0;
        foreach (var amount in amounts)
        {
            sum += amount.source == PlayerDataHelper.TransactionSequence.SourceWallet && amount.id == currencyId ? amount.amount : 0;
        }

        return sum;
    }
}
