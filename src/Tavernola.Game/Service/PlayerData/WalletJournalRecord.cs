namespace Tavernola.Game.Service.PlayerData;

/// <summary>A durable journal entry as written in the device store.</summary>
public sealed class WalletJournalRecord
{
    public string id = "";
    public string? reason;
    public string? location;
    public List<WalletJournalStep> steps = [];

    public static WalletJournalRecord From(WalletJournalEntry entry)
    {
        var record = new WalletJournalRecord { id = entry.Sequence.transactionId, reason = entry.Reason, location = entry.Location };
        foreach (var step in entry.Sequence.transactions)
        {
            record.steps.Add(new WalletJournalStep { source = step.source, operation = step.operation, type = step.type, entityId = step.entityId, amount = step.amount });
        }

        return record;
    }
}
