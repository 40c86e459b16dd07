namespace Tavernola.Game.Service.PlayerData;

/// <summary>A durable journal entry as written in the device store.</summary>
public sealed class WalletJournalRecord
{
    public string id = "";
    public string? reason;
    public string? location;
    public List<WalletJournalStep> steps = [];

    /// <summary>The batch's play-history tag; absent in records written before there was one.</summary>
    public HistoryTag? history;

    public static WalletJournalRecord From(WalletJournalEntry entry)
    {
        var record = new WalletJournalRecord { id = entry.Sequence.transactionId, reason = entry.Reason, location = entry.Location, history = entry.Sequence.history };
        foreach (var step in entry.Sequence.transactions)
        {
            record.steps.Add(new WalletJournalStep { source = step.source, operation = step.operation, type = step.type, entityId = step.entityId, amount = step.amount });
        }

        return record;
    }
}
