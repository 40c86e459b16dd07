using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Economy;

/// <summary>
/// The game's one entry point for the currencies it shows and spends. It keeps a local counter of coins,
/// gems and spins so the screen shows a change at once, and forwards every change to the backend wallet,
/// either at once or into the caller's batch. The wallet stays the authority: the counters are seeded from
/// its cached copy when the facade object wakes (each scene that has one) and otherwise move only by the
/// game's own changes, not by the backend's answers. A change the backend refuses is not undone here: the
/// counters cannot tell it apart from changes still in flight or waiting in a caller's batch, so they are
/// set right at the next seeding.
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

    /// <summary>Sets the three counters from the cached wallet; a currency the wallet lacks (or no wallet yet) gives -1.</summary>
    public static void SeedLocalCurrency()
    {
        localSoftCurrency = GetCurrencyAmount(InGameCurrency.Soft);
        localHardCurrency = GetCurrencyAmount(InGameCurrency.Hard);
        localSpins = GetCurrencyAmount(InGameCurrency.Spins);
        Log.Info("Set Local currency: " + localSoftCurrency + " | " + localHardCurrency + " | " + localSpins);
    }

    /// <summary>Credits the wallet with an immediate request and the local counter at once.</summary>
    public static void AddCurrency(InGameCurrency currency, int amount, string? reason, string? location, bool updateInstant)
    {
        UserDataRequest.Begin("addCurrencyToWallet", null, out _)
            ?.AddCurrencyToWallet(BackendId(currency), amount, reason, location, null, null, null);
        UpdateLocalCurrency(currency, amount, updateInstant);
    }

    /// <summary>Debits the wallet with an immediate request and the local counter at once.</summary>
    public static void SubtractCurrency(InGameCurrency currency, int amount, string? reason, string? location, bool updateInstant)
    {
        UserDataRequest.Begin("subtractCurrencyFromWallet", null, out _)
            ?.SubtractCurrencyFromWallet(BackendId(currency), amount, reason, location, null, null, null);
        UpdateLocalCurrency(currency, -amount, updateInstant);
    }

    /// <summary>Appends a credit to <paramref name="builder"/> and changes the counter at once; with no builder only the counter changes.</summary>
    public static void AddCurrency(InGameCurrency currency, int amount, PlayerDataHelper.TransactionSequence? builder, bool updateInstant)
    {
        builder?.AddCurrency(BackendId(currency), amount);
        UpdateLocalCurrency(currency, amount, updateInstant);
    }

    /// <summary>Appends a debit to <paramref name="builder"/> and changes the counter at once.</summary>
    /// <exception cref="ArgumentNullException">no builder: a debit is never only local.</exception>
    public static void SubtractCurrency(InGameCurrency currency, int amount, PlayerDataHelper.TransactionSequence builder, bool updateInstant)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.SubtractCurrency(BackendId(currency), amount);
        UpdateLocalCurrency(currency, -amount, updateInstant);
    }

    /// <summary>Sends a caller's batch with its reason and location, no details and no transaction id.</summary>
    public static void SubmitTransactions(PlayerDataHelper.TransactionSequence builder, string? reason, string? location) =>
        builder.Submit(reason, null, location, null);

    /// <summary>Grants a bought store package: its first entity only, as an immediate credit.</summary>
    public static void PackageBought(Package linkedPackage, bool updateInstant)
    {
        if (linkedPackage.Entities.Count == 0)
        {
            Log.Warn($"Package {linkedPackage.packageId} holds nothing to grant");
            return;
        }

        var entity = linkedPackage.Entities[0];
        UserDataRequest.Begin("addCurrencyToWallet", null, out _)
            ?.AddCurrencyToWallet(entity.id, entity.amount, PackageReason, PackageLocation, null, null, null);
        UpdateLocalCurrency(GetCurrencyNameById(entity.id), entity.amount, updateInstant);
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

    protected override void OnInstanceAwake() => SeedLocalCurrency();

    private static int BackendId(InGameCurrency currency) => currencyIDs.TryGetValue(currency, out var id) ? id : (int)currency;
}
