/*
 * Exercises the simulated store: which products it offers, how it writes prices, and how a
 * purchase runs from request to confirmation. Initialize takes product ids and a listener, and its
 * outcome and those of later purchases reach that listener as callbacks. The tests call Messages
 * before they read the listener, so that pending work is done by then. Purchases and promotion
 * counts are stored and outlast Restart, while a listener has to be passed in again after it.
 */
using System.Text.Json.Nodes;
using System.Collections.Concurrent;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class StoreTests
{
    private const string Prefix = "android_com.ostravi.tavernola_";

    [Fact]
    public void Store_offers_the_registered_products_with_price_texts()
    {
        using var service = new ServiceUnderTest();
        var listener = new RecordingListener();

        service.Host.Store.Initialize([Prefix + "hardpack_01", Prefix + "premiumspin", "android_unknown"], listener);
        service.Messages();

        // Three ids go in and two products come back: an unknown id is left out without failing
        // the initialization, and its price text is null.
        var products = Assert.Single(listener.Initialized);
        Assert.Equal(2, products.Count);
        Assert.Equal("€1.99", service.Host.Store.PriceText(Prefix + "hardpack_01"));
        Assert.Null(service.Host.Store.PriceText("android_unknown"));
    }

    /// <summary>
    /// Culture data may use the no-break spaces U+202F and U+00A0 between digits or before the
    /// currency sign. Both become plain spaces before comparing, so the test fixes the separators
    /// and the place of the sign but not the kind of space.
    /// </summary>
    [Theory]
    [InlineData("en", "€1,234.50")]
    [InlineData("de", "1.234,50 €")]
    [InlineData("fr", "1 234,50 €")]
    [InlineData("ru", "1 234,50 €")]
    public void A_price_carries_the_euro_sign_in_the_language_s_number_format(string language, string shown) =>
        Assert.Equal(shown, StoreSimulator.FormatPrice(1234.5m, System.Globalization.CultureInfo.GetCultureInfo(language)).Replace('\u202F', ' ').Replace('\u00A0', ' '));

    [Fact]
    public void Every_package_has_a_store_product()
    {
        using var service = new ServiceUnderTest();
        var packageIds = System.Text.Json.Nodes.JsonNode.Parse(service.Host.Fixtures.Packages)!.AsArray().Select(p => (string)p!["packageId"]!).ToList();

        // Distinct catches two packages sharing an id, which the lookup below would not notice.
        Assert.Equal(23, packageIds.Distinct().Count());
        Assert.All(packageIds, id => Assert.Contains(service.Host.Fixtures.Products, p => p.ProductId == id));
    }

    [Fact]
    public void Confirmed_purchase_completes_and_is_delivered_again_until_confirmed()
    {
        using var service = new ServiceUnderTest();
        var listener = new RecordingListener();
        service.Host.Store.Initialize([Prefix + "spinpack_01"], listener);

        service.Host.Store.Purchase(Prefix + "spinpack_01");
        service.Messages();
        var purchase = Assert.Single(listener.Completed);
        Assert.Equal(Prefix + "spinpack_01", purchase.ProductId);

        service.Restart();
        // A new listener holds only what this start delivers. The equal transaction id shows that
        // the old purchase was delivered again and no new one was made.
        var afterRestart = new RecordingListener();
        service.Host.Store.Initialize([Prefix + "spinpack_01"], afterRestart);
        service.Messages();
        Assert.Equal(purchase.TransactionId, Assert.Single(afterRestart.Completed).TransactionId);

        // Only this call ends the redelivery; receiving the purchase twice did not.
        service.Host.Store.ConfirmPendingPurchase(purchase.TransactionId);
        service.Restart();
        var afterConfirm = new RecordingListener();
        service.Host.Store.Initialize([Prefix + "spinpack_01"], afterConfirm);
        service.Messages();
        Assert.Empty(afterConfirm.Completed);
    }

    [Fact]
    public void A_second_purchase_while_one_is_running_fails()
    {
        using var service = new ServiceUnderTest();
        var listener = new RecordingListener();
        service.Host.Store.Initialize([Prefix + "softpack_02"], listener);

        service.Host.Store.Purchase(Prefix + "softpack_02");
        // No Messages call comes between the two purchases, so the second meets one still in
        // progress. It fails with a reason of its own and leaves the first to complete.
        service.Host.Store.Purchase(Prefix + "softpack_02");
        service.Messages();

        Assert.Single(listener.Completed);
        Assert.Equal((Prefix + "softpack_02", "ExistingPurchasePending"), Assert.Single(listener.Failed));
    }

    [Fact]
    public void Cancelled_purchase_fails_and_stores_nothing()
    {
        using var service = new ServiceUnderTest(purchases: new AutoPurchasePresenter(confirm: false));
        var listener = new RecordingListener();
        service.Host.Store.Initialize([Prefix + "softpack_01"], listener);

        service.Host.Store.Purchase(Prefix + "softpack_01");
        service.Messages();

        Assert.Equal((Prefix + "softpack_01", "UserCancelled"), Assert.Single(listener.Failed));
        // With no row stored, a later start has nothing to deliver for the cancelled purchase.
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM purchases"));
    }

    [Fact]
    public void Store_fails_to_initialize_while_offline()
    {
        using var service = new ServiceUnderTest(offline: true);
        var listener = new RecordingListener();

        service.Host.Store.Initialize([Prefix + "softpack_01"], listener);
        service.Messages();

        Assert.Equal("PurchasingUnavailable", Assert.Single(listener.InitializeFailures));
        Assert.False(service.Host.Store.IsInitialized);
    }

    [Fact]
    public void Purchases_of_a_promoted_package_count_towards_its_promotion_up_to_the_limit()
    {
        using var service = new ServiceUnderTest();
        service.Host.Store.Initialize([Prefix + "hardpack_03"], new RecordingListener());

        var bought = new List<JsonNode>();
        for (var i = 0; i < 4; i++)
        {
            service.Host.Store.Purchase(Prefix + "hardpack_03");
            // Reading the messages inside the loop lets one purchase finish before the next
            // begins; otherwise it could fail as ExistingPurchasePending. None is confirmed here,
            // so a completed but unconfirmed purchase does not stand in the way of the next.
            bought.AddRange(service.Messages().Where(m => m.MethodName == "PromotionAmountBought").Select(m => JsonNode.Parse(m.Payload!)!));
        }

        // Four purchases give three messages: the third reaches the limit and says so through
        // maxAmountReached, and the fourth is not counted. The stored amount is therefore still 3
        // after the restart.
        Assert.Equal([1, 2, 3], bought.Select(b => (int)b["amountPurchased"]!));
        Assert.All(bought, b => Assert.Equal(300001, (int)b["promotionId"]!));
        Assert.Equal([false, false, true], bought.Select(b => (bool)b["maxAmountReached"]!));
        service.Restart();
        var promotion = JsonNode.Parse(service.Call("getAllPromotions")!)!.AsArray().First(p => (int)p!["id"]! == 300001)!;
        Assert.Equal(3, (int)promotion["amountPurchased"]!);
    }

    /// <summary>
    /// Keeps callbacks in the order they arrive. Concurrent queues allow them to come from a thread
    /// other than the test's, and keeping them all, not just the latest, lets Assert.Single catch a
    /// callback that came twice.
    /// </summary>
    private sealed class RecordingListener : IStoreListener
    {
        public ConcurrentQueue<IReadOnlyList<StoreProductInfo>> Initialized { get; } = new();

        public ConcurrentQueue<string> InitializeFailures { get; } = new();

        public ConcurrentQueue<StorePurchase> Completed { get; } = new();

        public ConcurrentQueue<(string, string)> Failed { get; } = new();

        public void OnInitialized(IReadOnlyList<StoreProductInfo> products) => Initialized.Enqueue(products);

        public void OnInitializeFailed(string reason) => InitializeFailures.Enqueue(reason);

        public void OnPurchaseCompleted(StorePurchase purchase) => Completed.Enqueue(purchase);

        public void OnPurchaseFailed(string productId, string reason) => Failed.Enqueue((productId, reason));
    }
}
