namespace Tavernola.Game.Service.PlayerData;

/// <summary>One pending change of the <see cref="WalletJournal"/>: a batch with its reason, location and transaction id.</summary>
public sealed class WalletJournalEntry(PlayerDataHelper.TransactionSequence sequence, string? reason, string? location, bool durable)
{
    /// <summary>What is submitted; its <c>transactionId</c> names the entry.</summary>
    public PlayerDataHelper.TransactionSequence Sequence { get; } = sequence;

    public string? Reason { get; } = reason;

    public string? Location { get; } = location;

    /// <summary>Kept in the device store until answered.</summary>
    public bool Durable { get; } = durable;

    public bool Submitted { get; internal set; }

    /// <summary>
    /// While a presentation reveals a decided change step by step, the steps revealed so far (what the counters
    /// show); null when the whole <see cref="Sequence"/> counts.
    /// </summary>
    public PlayerDataHelper.TransactionSequence? Shown { get; set; }

    internal PlayerDataHelper.TransactionSequence Counted => Shown ?? Sequence;
}
