using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Fixtures;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.Simulators;

/// <summary>
/// The store's purchasing service: products with localized price texts, a purchase sheet to confirm or cancel,
/// purchases stored as pending until the game confirms them (consumption), and pending ones delivered again
/// after the next initialization, as a real store restores an interrupted purchase.
/// </summary>
public sealed class StoreSimulator(
    IReadOnlyList<StoreProduct> catalog, IPurchasePresenter presenter, NetworkSwitch network, StorageWorker worker,
    ServiceDatabase database, ServerClock clock, Action<Action> dispatch, string cultureName)
{
    private readonly CultureInfo culture = CultureInfo.GetCultureInfo(cultureName);
    private volatile IStoreListener? listener;
    [SuppressMessage("Performance", "CA1859:Use concrete types when possible for improved performance", Justification = "Swapped whole by the worker and never changed after; the read-only type says so.")]
    private volatile IReadOnlyDictionary<string, StoreProductInfo> products = new Dictionary<string, StoreProductInfo>();
    private bool purchaseRunning;

    public bool IsInitialized => listener != null;

    /// <summary>Runs on the worker after a purchase is stored, before its listener hears of it (promotion counts).</summary>
    public Action<string>? PurchaseCompleted { get; init; }

    /// <summary>The products' currency: every fixture price is in euros.</summary>
    public const string CurrencySymbol = "€";

    /// <summary>The localized price text of a registered product, or null before initialization.</summary>
    public string? PriceText(string productId) => products.GetValueOrDefault(productId)?.PriceText;

    /// <summary>The price text of a registered product in <paramref name="numberCulture"/>'s number format, or null before initialization.</summary>
    public string? PriceText(string productId, CultureInfo numberCulture) =>
        products.GetValueOrDefault(productId) is { } product ? FormatPrice(product.PriceEur, numberCulture) : null;

    /// <summary>A euro amount as <paramref name="numberCulture"/> writes money: its digits, separators and symbol placement, the euro's sign.</summary>
    public static string FormatPrice(decimal priceEur, CultureInfo numberCulture)
    {
        var format = (NumberFormatInfo)numberCulture.NumberFormat.Clone();
        format.CurrencySymbol = CurrencySymbol;
        return priceEur.ToString("C", format);
    }

    public void Initialize(IEnumerable<string> productIds, IStoreListener storeListener)
    {
        var wanted = productIds.ToList();
        worker.Enqueue(() =>
        {
            var known = wanted.Select(id => catalog.FirstOrDefault(p => p.ProductId == id)).OfType<StoreProduct>()
                .ToDictionary(p => p.ProductId, p => new StoreProductInfo(p.ProductId, FormatPrice(p.PriceEur, culture), p.PriceEur));
            if (!network.Online || known.Count == 0)
            {
                dispatch(() => storeListener.OnInitializeFailed(network.Online ? "NoProductsAvailable" : "PurchasingUnavailable"));
                return;
            }

            products = known;
            listener = storeListener;
            var list = known.Values.ToList();
            var pending = ReadPending();
            dispatch(() =>
            {
                storeListener.OnInitialized(list);
                foreach (var purchase in pending)
                {
                    storeListener.OnPurchaseCompleted(purchase);
                }
            });
        });
    }

    /// <summary>Starts a purchase; it is checked after every earlier store call, so a purchase right after <see cref="Initialize"/> works.</summary>
    public void Purchase(string productId) => worker.Enqueue(() =>
    {
        var current = listener;
        if (current == null)
        {
            Log.Warn($"Local service: purchase of {productId} before the store was initialized ignored");
            return;
        }

        if (!products.TryGetValue(productId, out var product) || !network.Online)
        {
            dispatch(() => current.OnPurchaseFailed(productId, product == null ? "ProductUnavailable" : "PurchasingUnavailable"));
            return;
        }

        if (purchaseRunning)
        {
            dispatch(() => current.OnPurchaseFailed(productId, "ExistingPurchasePending"));
            return;
        }

        purchaseRunning = true;
        presenter.Confirm(product, confirmed => worker.Enqueue(() =>
        {
            purchaseRunning = false;
            if (!confirmed)
            {
                dispatch(() => current.OnPurchaseFailed(productId, "UserCancelled"));
                return;
            }

            var purchase = new StorePurchase(productId, "LOCAL." + Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("N"), clock.UtcNow);
            Store(purchase);
            PurchaseCompleted?.Invoke(productId);
            dispatch(() => current.OnPurchaseCompleted(purchase));
        }));
    });

    /// <summary>Marks a purchase as granted, so it is not delivered again.</summary>
    public void ConfirmPendingPurchase(string transactionId) => worker.Enqueue(() => database.Write(transaction =>
    {
        using var consume = database.Command("UPDATE purchases SET consumed = 1 WHERE transaction_id = $id", transaction);
        consume.Parameters.AddWithValue("$id", transactionId);
        return consume.ExecuteNonQuery();
    }));

    private void Store(StorePurchase purchase) => database.Write(transaction =>
    {
        using var insert = database.Command(
            "INSERT INTO purchases (transaction_id, product_id, token, purchased_at_ms) VALUES ($id, $product, $token, $at)", transaction);
        insert.Parameters.AddWithValue("$id", purchase.TransactionId);
        insert.Parameters.AddWithValue("$product", purchase.ProductId);
        insert.Parameters.AddWithValue("$token", purchase.Token);
        insert.Parameters.AddWithValue("$at", purchase.PurchaseDate.ToUnixTimeMilliseconds());
        return insert.ExecuteNonQuery();
    });

    private List<StorePurchase> ReadPending()
    {
        var pending = new List<StorePurchase>();
        using var select = database.Command("SELECT product_id, transaction_id, token, purchased_at_ms FROM purchases WHERE consumed = 0 ORDER BY purchased_at_ms");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            pending.Add(new StorePurchase(rows.GetString(0), rows.GetString(1), rows.GetString(2), DateTimeOffset.FromUnixTimeMilliseconds(rows.GetInt64(3))));
        }

        return pending;
    }
}
