using System.Text.Json;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Storage;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// The wallet changes the game has decided and the service has not yet answered, by transaction id. Durable
/// entries are kept in the device store under <see cref="StoreKey"/> in the same snapshot as whatever else changed
/// in that frame, so a change and its cause survive a kill together; the first user data of the next run submits
/// them again with their own ids, and the service's replay protection makes a second submit harmless. The
/// currency facade shows the answered wallet plus <see cref="Pending"/>.
/// </summary>
public sealed class WalletJournal
{
    public const string StoreKey = "walletJournal";

    private readonly List<WalletJournalEntry> entries = [];
    private bool resumed;

    /// <summary>Raised after an answer settled an entry or the journal was read back; the facade recounts.</summary>
    public event Action? Settled;

    public int Count => entries.Count;

    public IReadOnlyList<WalletJournalEntry> Entries => entries;

    /// <summary>Keeps <paramref name="sequence"/> as pending under its transaction id; its steps count at once.</summary>
    public WalletJournalEntry Open(PlayerDataHelper.TransactionSequence sequence, string? reason, string? location, bool durable)
    {
        if (Find(sequence.transactionId) is { } known)
        {
            return known;
        }

        var entry = new WalletJournalEntry(sequence, reason, location, durable);
        entries.Add(entry);
        Changed(entry);
        return entry;
    }

    /// <summary>
    /// An immediate request already on its way: pending until its answer, and durable, so a grant whose cause was
    /// saved in the same frame (a claimed flag) is not lost to a kill before the service applied it.
    /// </summary>
    public void Sent(PlayerDataHelper.TransactionSequence sequence, string? reason, string? location)
    {
        var entry = Open(sequence, reason, location, durable: true);
        entry.Submitted = true;
    }

    /// <summary>An entry's steps changed: a durable one is written again.</summary>
    public void Changed(WalletJournalEntry entry)
    {
        if (entry.Durable)
        {
            Persist();
        }
    }

    /// <summary>Sends an entry with its transaction id; it stays pending until the service answers that id.</summary>
    public void Submit(WalletJournalEntry entry)
    {
        entry.Shown = null;
        entry.Submitted = true;
        Changed(entry);
        entry.Sequence.Submit(entry.Reason, null, entry.Location, entry.Sequence.transactionId);
    }

    public WalletJournalEntry? Find(string? transactionId)
    {
        foreach (var entry in entries)
        {
            if (entry.Sequence.transactionId == transactionId)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The service answered (applied, replayed or refused) <paramref name="transactionId"/>: it is no longer pending.</summary>
    public void Answered(string? transactionId)
    {
        if (string.IsNullOrEmpty(transactionId) || Find(transactionId) is not { } entry)
        {
            return;
        }

        entries.Remove(entry);
        if (entry.Durable)
        {
            Persist();
        }

        Settled?.Invoke();
    }

    /// <summary>The sum of the pending steps of a currency: credits add, debits subtract.</summary>
    public int Pending(int currencyId)
    {
        var sum = 0;
        foreach (var entry in entries)
        {
            foreach (var step in entry.Counted.transactions)
            {
                if (step.source == PlayerDataHelper.TransactionSequence.SourceWallet && step.type == PlayerDataHelper.TransactionSequence.TypeCurrency && step.entityId == currencyId)
                {
                    sum += step.operation == PlayerDataHelper.TransactionSequence.OperationSubtract ? -step.amount : step.amount;
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Once per run, with the first user data: reads the entries a previous run left and submits them again, so a
    /// change decided before a kill or quit is applied exactly once.
    /// </summary>
    public void Resume()
    {
        if (resumed)
        {
            return;
        }

        resumed = true;
        foreach (var record in Read())
        {
            if (Find(record.id) != null)
            {
                continue;
            }

            var sequence = new PlayerDataHelper.TransactionSequence { transactionId = record.id, history = record.history };
            foreach (var step in record.steps)
            {
                sequence.transactions.Add(new PlayerDataHelper.Transaction(step.source, step.operation, step.type, step.entityId, step.amount, null));
            }

            entries.Add(new WalletJournalEntry(sequence, record.reason, record.location, durable: true));
        }

        var waiting = entries.ToArray();
        if (waiting.Length > 0)
        {
            Log.Info($"Wallet journal: {waiting.Length} change(s) not answered before; submitting them again");
        }

        foreach (var entry in waiting)
        {
            Submit(entry);
        }

        Settled?.Invoke();
    }

    /// <summary>Writes the durable entries now; returns the device store's save number (0 without a store).</summary>
    public long SaveNow()
    {
        Persist();
        return Store?.Save() ?? 0;
    }

    /// <summary>True once save <paramref name="version"/> of <see cref="SaveNow"/> is on the disk (or there is no store).</summary>
    public static bool IsDurable(long version) => Store is not { } store || store.DurableVersion >= version;

    private static DeviceStore? Store =>
        EngineHost.Current is { } host && host.TryGetService<DeviceStore>(out var store) ? store : null;

    private void Persist()
    {
        if (Store is not { } store)
        {
            return;
        }

        var records = new List<WalletJournalRecord>();
        foreach (var entry in entries)
        {
            if (entry.Durable)
            {
                records.Add(WalletJournalRecord.From(entry));
            }
        }

        if (records.Count == 0)
        {
            store.DeleteKey(StoreKey);
            return;
        }

        store.SetString(StoreKey, JsonSerializer.Serialize(records, JsonHelper.SerializerOptions));
    }

    private static List<WalletJournalRecord> Read()
    {
        var text = Store?.GetString(StoreKey) ?? "";
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            var records = JsonSerializer.Deserialize<List<WalletJournalRecord>>(text, JsonHelper.SerializerOptions) ?? [];
            return records.Where(record => !string.IsNullOrEmpty(record.id)).ToList();
        }
        catch (JsonException e)
        {
            Log.Error($"Wallet journal: \"{StoreKey}\" cannot be read ({e.Message}); it is left as it is");
            return [];
        }
    }
}
