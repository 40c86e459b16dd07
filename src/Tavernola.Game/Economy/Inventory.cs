using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Economy;

/// <summary>
/// The game's one entry point for the currencies it shows and spends. Its counters of coins, gems and spins are
/// the last wallet the service answered plus the changes the game decided and the service has not answered yet
/// (the <see cref="WalletJournal"/>): every change carries a transaction id fixed when it is decided, moves the
/// counter at once and stays pending until the answer naming that id arrives. So a scene change, a refused
/// change or a restart never leaves a count the wallet will not hold.
/// </summary>
public sealed class Inventory : SingletonBehaviour<Inventory>
{
    public const string PackageReason = "IAP Bought";
    public const string PackageLocation = "Shop";

    /// <summary>The backend id of each currency.</summary>
    public static readonly Dictionary<InGameCurrency, int> currencyIDs = new()
    {
        [InGameCurrency.Soft] = (int)InGameCurrency.Soft,
        [InGameCurrency.Hard] = (int)InGameCurrency.Hard,
        [InGameCurrency.Spins] = (int)InGameCurrency.Spins,
        [InGameCurrency.GachaPremiumSpins] = (int)InGameCurrency.GachaPremiumSpins,
    };

    public static int localSoftCurrency;
    public static int localHardCurrency;
    public static int localSpins;

    public delegate void LocalInventoryUpdatedEvent(InGameCurrency currency, bool updateInstant);

    /// <summary>
    /// Raised after every local change; <c>updateInstant</c> true asks the header to show the new value at
    /// once, false lets it wait for a presentation (a coin trail) first.
    /// </summary>
    public static event LocalInventoryUpdatedEvent? LocalInventoryUpdated;

    private WalletJournal? journal;

    /// <summary>Changes decided and not yet answered; null before the service exists.</summary>
    public static WalletJournal? Journal => Kestrune.Instance?.PlayerDataObject.Journal;

    /// <summary>Sets the three counters to the cached wallet plus the pending changes; a currency the wallet lacks (or no wallet yet) gives -1.</summary>
    public static void SeedLocalCurrency()
    {
        localSoftCurrency = Counted(InGameCurrency.Soft);
        localHardCurrency = Counted(InGameCurrency.Hard);
        localSpins = Counted(InGameCurrency.Spins);
        Log.Info("Set Local currency: " + localSoftCurrency + " | " + localHardCurrency + " | " + localSpins);
    }

    /// <summary>
    /// The counters again from the answered wallet and the pending changes. A counter that moved (an answer the
    /// game did not foresee: a refusal, a change applied before a restart) is shown at once.
    /// </summary>
    public static void Recount()
    {
        var soft = Counted(InGameCurrency.Soft);
        var hard = Counted(InGameCurrency.Hard);
        var spins = Counted(InGameCurrency.Spins);
        var changedSoft = soft != localSoftCurrency;
        var changedHard = hard != localHardCurrency;
        var changedSpins = spins != localSpins;
        localSoftCurrency = soft;
        localHardCurrency = hard;
        localSpins = spins;
        if (changedSoft)
        {
            LocalInventoryUpdated?.Invoke(InGameCurrency.Soft, true);
        }

        if (changedHard)
        {
            LocalInventoryUpdated?.Invoke(InGameCurrency.Hard, true);
        }

        if (changedSpins)
        {
            LocalInventoryUpdated?.Invoke(InGameCurrency.Spins, true);
        }
    }

    /// <summary>Credits the wallet with an immediate request and the local counter at once.</summary>
    /// <param name="transactionId">names the change so that a replay of it is harmless; a fresh id when null.</param>
    /// <param name="history">lists the change in the service's play history when given.</param>
    public static void AddCurrency(InGameCurrency currency, int amount, string? reason, string? location, bool updateInstant, string? transactionId = null, HistoryTag? history = null)
    {
        var id = Pend(currency, amount, reason, location, transactionId, history);
        UserDataRequest.Begin("addCurrencyToWallet", null, out _)
            ?.AddCurrencyToWallet(BackendId(currency), amount, reason, location, null, id, null, history);
        UpdateLocalCurrency(currency, amount, updateInstant);
    }

    /// <summary>Debits the wallet with an immediate request and the local counter at once.</summary>
    public static void SubtractCurrency(InGameCurrency currency, int amount, string? reason, string? location, bool updateInstant, string? transactionId = null, HistoryTag? history = null)
    {
        var id = Pend(currency, -amount, reason, location, transactionId, history);
        UserDataRequest.Begin("subtractCurrencyFromWallet", null, out _)
            ?.SubtractCurrencyFromWallet(BackendId(currency), amount, reason, location, null, id, null, history);
        UpdateLocalCurrency(currency, -amount, updateInstant);
    }

    /// <summary>
    /// Keeps <paramref name="builder"/> pending under its transaction id (durable: in the device store until
    /// answered); its steps count in the counters from now on, and <see cref="SubmitTransactions"/> sends it.
    /// </summary>
    public static WalletJournalEntry? Track(PlayerDataHelper.TransactionSequence builder, string? reason, string? location, bool durable) =>
        Journal?.Open(builder, reason, location, durable);

    /// <summary>Appends a credit to <paramref name="builder"/> and changes the counter at once; with no builder only the counter changes.</summary>
    public static void AddCurrency(InGameCurrency currency, int amount, PlayerDataHelper.TransactionSequence? builder, bool updateInstant)
    {
        builder?.AddCurrency(BackendId(currency), amount);
        StepAdded(builder);
        UpdateLocalCurrency(currency, amount, updateInstant);
    }

    /// <summary>Appends a debit to <paramref name="builder"/> and changes the counter at once.</summary>
    /// <exception cref="ArgumentNullException">no builder: a debit is never only local.</exception>
    public static void SubtractCurrency(InGameCurrency currency, int amount, PlayerDataHelper.TransactionSequence builder, bool updateInstant)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.SubtractCurrency(BackendId(currency), amount);
        StepAdded(builder);
        UpdateLocalCurrency(currency, -amount, updateInstant);
    }

    /// <summary>Sends a caller's batch with its reason and location and its own transaction id, so a second submit is harmless.</summary>
    public static void SubmitTransactions(PlayerDataHelper.TransactionSequence builder, string? reason, string? location)
    {
        if (Journal?.Find(builder.transactionId) is { } entry)
        {
            Journal.Submit(entry);
            return;
        }

        builder.Submit(reason, null, location, builder.transactionId);
    }

    /// <summary>
    /// Grants a bought store package: its first entity only, as an immediate credit whose transaction id is the
    /// store's (<paramref name="transactionId"/>, else the purchase <see cref="IAPManager"/> is delivering), so a
    /// purchase delivered again is granted once.
    /// </summary>
    public static void PackageBought(Package linkedPackage, bool updateInstant, string? transactionId = null)
    {
        if (linkedPackage.Entities.Count == 0)
        {
            Log.Warn($"Package {linkedPackage.packageId} holds nothing to grant");
            return;
        }

        var entity = linkedPackage.Entities[0];
        var currency = GetCurrencyNameById(entity.id);
        var history = HistoryTag.Of(HistoryTag.Purchase);
        var id = Pend(currency, entity.amount, PackageReason, PackageLocation, transactionId ?? IAPManager.Instance?.DeliveringTransactionId, history);
        UserDataRequest.Begin("addCurrencyToWallet", null, out _)
            ?.AddCurrencyToWallet(entity.id, entity.amount, PackageReason, PackageLocation, null, id, null, history);
        UpdateLocalCurrency(currency, entity.amount, updateInstant);
    }

    /// <summary>Moves the counter of coins, gems or spins (other currencies have none), then tells the listeners.</summary>
    public static void UpdateLocalCurrency(InGameCurrency currency, int amount, bool updateInstant)
    {
        switch (currency)
        {
            case InGameCurrency.Soft:
                localSoftCurrency += amount;
                break;
            case InGameCurrency.Hard:
                localHardCurrency += amount;
                break;
            case InGameCurrency.Spins:
                localSpins += amount;
                break;
        }

        LocalInventoryUpdated?.Invoke(currency, updateInstant);
    }

    /// <summary>The local counter of coins, gems or spins; any other currency is read from the cached wallet.</summary>
    public static int GetLocalCurrencyAmount(InGameCurrency currency) => currency switch
    {
        InGameCurrency.Soft => localSoftCurrency,
        InGameCurrency.Hard => localHardCurrency,
        InGameCurrency.Spins => localSpins,
        _ => GetCurrencyAmount(currency),
    };

    /// <summary>The balance in the cached wallet, or -1 when the wallet lacks the currency or has not arrived yet.</summary>
    public static int GetCurrencyAmount(InGameCurrency currency) =>
        Kestrune.Instance?.PlayerDataObject.Wallet?.GetCurrencyBalance(BackendId(currency)) ?? -1;

    /// <summary>The currency with that backend id; 0 (no currency) when none has it.</summary>
    public static InGameCurrency GetCurrencyNameById(int id)
    {
        foreach (var (currency, backendId) in currencyIDs)
        {
            if (backendId == id)
            {
                return currency;
            }
        }

        return 0;
    }

    protected override void OnInstanceAwake()
    {
        journal = Journal;
        if (journal != null)
        {
            journal.Settled += Recount;
        }

        SeedLocalCurrency();
    }

    protected override void OnInstanceDestroy()
    {
        if (journal != null)
        {
            journal.Settled -= Recount;
        }
    }

    private static int Counted(InGameCurrency currency)
    {
        var balance = GetCurrencyAmount(currency);
        return balance < 0 ? balance : balance + (Journal?.Pending(BackendId(currency)) ?? 0);
    }

    /// <summary>A one-step pending entry for an immediate request; returns its transaction id.</summary>
    private static string Pend(InGameCurrency currency, int signedAmount, string? reason, string? location, string? transactionId, HistoryTag? history)
    {
        var step = new PlayerDataHelper.TransactionSequence { history = history };
        if (!string.IsNullOrEmpty(transactionId))
        {
            step.transactionId = transactionId;
        }

        if (signedAmount >= 0)
        {
            step.AddCurrency(BackendId(currency), signedAmount);
        }
        else
        {
            step.SubtractCurrency(BackendId(currency), -signedAmount);
        }

        Journal?.Sent(step, reason, location);
        return step.transactionId;
    }

    private static void StepAdded(PlayerDataHelper.TransactionSequence? builder)
    {
        if (builder != null && Journal?.Find(builder.transactionId) is { } entry)
        {
            Journal.Changed(entry);
        }
    }

    private static int BackendId(InGameCurrency currency) => currencyIDs.TryGetValue(currency, out var id) ? id : (int)currency;
}
