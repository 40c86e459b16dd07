using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Economy;

/// <summary>
/// Sells the store packages: registers the 23 products (with <see cref="prefix"/>) with the store when it wakes,
/// shows their prices, runs a purchase and tracks it as purchased, restored (delivered without a purchase in this
/// run; its package is granted then) or failed. Every grant carries the store's transaction id, and the store is
/// told the purchase is complete only once the service has answered that grant. It survives scene changes; the callbacks of the purchase started
/// last receive its outcome once. A completion that no purchase of this run is waiting for (another product, or a
/// purchase whose outcome was already given) is granted as a restore, so it never reaches another purchase's callbacks.
/// A store that could not be set up (no network) is asked again each time the network is confirmed back and
/// whenever a buyer calls <see cref="RetryInitialization"/> (the shop, when it opens).
/// </summary>
public sealed class IAPManager : SingletonBehaviour<IAPManager>, IStoreListener
{
    public const string prefix = "android_";

    /// <summary>Raised once the store is ready.</summary>
    public static event Action? InitializedIAP;

    /// <summary>The product ids in registration order, without <see cref="prefix"/>.</summary>
    public static readonly IReadOnlyList<string> consumables = BuildConsumables();

    /// <summary>The store; null before the set-up or when the host has none.</summary>
    public IStoreService? controller;

    /// <summary>0 until <see cref="BuyIAP"/> is called in this run, then 1.</summary>
    public int purchaseState;

    public bool iapInitialized;

    public Action? PurchaseCompleted;

    public Action? PurchaseFailed;

    private readonly List<StoreReceipt> unclaimedRestores = [];
    private readonly List<string> products = new(consumables.Count);
    private readonly List<string> awaitingGrant = [];
    private Service.PlayerData.WalletJournal? journal;
    private string? awaitedProduct;
    private KestruneImplementationBase? packagesSource;
    private bool initializing;
    private int failedSetUps;

    /// <summary>The store's transaction id of the purchase being delivered to its buyer now; the grant carries it.</summary>
    public string? DeliveringTransactionId { get; private set; }

    /// <summary>Whether a set-up of the store is running now.</summary>
    public bool IsInitializing => initializing;

    /// <summary>Asks the store to set up again when it is neither ready nor setting up; a ready store stays as it is.</summary>
    public void RetryInitialization()
    {
        if (iapInitialized || initializing || controller == null)
        {
            return;
        }

        Log.Info("IAP asking the store again");
        InitializeStore(controller);
    }

    /// <summary>
    /// Whether the store can sell <paramref name="sku"/> now, that is, it has a price for it. When it cannot (the
    /// store did not set up, say after an offline start) it is asked to set up again; the caller starts no purchase,
    /// so nothing the store restores later is taken for one.
    /// </summary>
    public bool CanSellNow(string sku)
    {
        if (GetPrice(sku).Length > 0)
        {
            return true;
        }

        Log.Info($"IAP the store cannot sell {sku} yet");
        RetryInitialization();
        return false;
    }

    /// <summary>Starts the purchase of <paramref name="sku"/> (a registered id, prefix included).</summary>
    public void BuyIAP(string sku, Action? OnPurchaseComplete, Action? OnPurchaseFailed)
    {
        purchaseState = 1;
        PurchaseCompleted = OnPurchaseComplete;
        PurchaseFailed = OnPurchaseFailed;
        if (!iapInitialized || controller == null)
        {
            OnPurchaseFailed?.Invoke();
            return;
        }

        awaitedProduct = sku;
        controller.Purchase(sku);
    }

    /// <summary>The store's price text of a product ("TRY" shown as "₺"); empty until the store is ready.</summary>
    public string GetPrice(string? packageId)
    {
        if (packageId == null || !iapInitialized || controller?.PriceText(packageId) is not { } price)
        {
            return "";
        }

        return price.Replace("TRY", "₺", StringComparison.Ordinal);
    }

    void IStoreListener.OnInitialized()
    {
        initializing = false;
        iapInitialized = true;
        InitializedIAP?.Invoke();
    }

    /// <summary>The first failure of a run is an error; later ones, while the network stays down, are expected.</summary>
    void IStoreListener.OnInitializeFailed(string reason)
    {
        initializing = false;
        if (failedSetUps++ == 0)
        {
            Log.Error("IAP Failed to initialize! " + reason);
        }
        else
        {
            Log.Info("IAP still unavailable: " + reason);
        }
    }

    void IStoreListener.OnPurchaseCompleted(StoreReceipt receipt)
    {
        if (purchaseState != 1 || receipt.ProductId != awaitedProduct)
        {
            KestruneTracking.IAPRestored(receipt.ProductId, receipt.TransactionId, receipt.PurchaseDate.ToString("O", CultureInfo.InvariantCulture)).Track();
            GrantRestored(receipt);
            return;
        }

        awaitedProduct = null;
        KestruneTracking.IAPPurchased(receipt.ProductId, receipt.TransactionId).AddToken(receipt.Token).Track();
        DeliveringTransactionId = receipt.TransactionId;
        try
        {
            PurchaseCompleted?.Invoke();
        }
        finally
        {
            DeliveringTransactionId = null;
        }

        ConfirmWhenGranted(receipt.TransactionId);
    }

    /// <summary>
    /// The store forgets a purchase only once its grant is answered: killed in between, the purchase is delivered
    /// again and its grant, carrying the same transaction id, is answered by the service without paying twice.
    /// </summary>
    private void ConfirmWhenGranted(string transactionId)
    {
        if (journal?.Find(transactionId) != null)
        {
            awaitingGrant.Add(transactionId);
            return;
        }

        controller?.ConfirmPendingPurchase(transactionId);
    }

    private void OnJournalSettled()
    {
        for (var i = awaitingGrant.Count - 1; i >= 0; i--)
        {
            if (journal?.Find(awaitingGrant[i]) == null)
            {
                controller?.ConfirmPendingPurchase(awaitingGrant[i]);
                awaitingGrant.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// A purchase paid in an earlier run that never reached its buyer: nobody in this run waits for it, so its
    /// package is granted here before the store may forget it. Until the packages are known it stays pending.
    /// </summary>
    private void GrantRestored(StoreReceipt receipt)
    {
        if (Kestrune.Instance?.PackagesObject.GetPackageByPackageId(receipt.ProductId) is not { } package)
        {
            Log.Info($"IAP restored {receipt.ProductId}: granted once the packages are known");
            unclaimedRestores.Add(receipt);
            return;
        }

        Inventory.PackageBought(package, true, receipt.TransactionId);
        ConfirmWhenGranted(receipt.TransactionId);
    }

    private void OnPackagesAvailable()
    {
        var waiting = unclaimedRestores.ToArray();
        unclaimedRestores.Clear();
        foreach (var receipt in waiting)
        {
            GrantRestored(receipt);
        }
    }

    void IStoreListener.OnPurchaseFailed(string productId, string reason)
    {
        if (productId == awaitedProduct)
        {
            awaitedProduct = null;
        }

        KestruneTracking.IAPFailed(productId, reason).Track();
        Log.Error($"IAP purchase of {productId} failed: {reason}");
        PurchaseFailed?.Invoke();
    }

    protected override void OnInstanceAwake()
    {
        purchaseState = 0;
        GameObject.DontDestroyOnLoad(GameObject);
        if (!EngineHost.Require().TryGetService<IStoreService>(out var store))
        {
            Log.Error("IAP Failed to initialize! No store service");
            return;
        }

        controller = store;
        packagesSource = Kestrune.Instance;
        if (packagesSource != null)
        {
            packagesSource.PackagesCallbacks.OnPackagesAvailable += OnPackagesAvailable;
            journal = packagesSource.PlayerDataObject.Journal;
            journal.Settled += OnJournalSettled;
        }

        foreach (var id in consumables)
        {
            products.Add(prefix + id);
        }

        NetworkReachability.ConnectionConfirmed += RetryInitialization;
        InitializeStore(store);
    }

    protected override void OnInstanceDestroy()
    {
        NetworkReachability.ConnectionConfirmed -= RetryInitialization;
        if (packagesSource != null)
        {
            packagesSource.PackagesCallbacks.OnPackagesAvailable -= OnPackagesAvailable;
        }

        if (journal != null)
        {
            journal.Settled -= OnJournalSettled;
        }
    }

    private void InitializeStore(IStoreService store)
    {
        initializing = true;
        store.Initialize(products, this);
    }

    private static List<string> BuildConsumables()
    {
        var ids = new List<string>(23);
        foreach (var kind in (string[])["hardpack", "spinpack", "softpack"])
        {
            for (var pack = 1; pack <= 7; pack++)
            {
                ids.Add($"com.ostravi.tavernola_{kind}_{pack:00}");
            }
        }

        ids.Add("com.ostravi.tavernola_premiumspin");
        ids.Add("com.ostravi.tavernola_upsell_01");
        return ids;
    }
}
