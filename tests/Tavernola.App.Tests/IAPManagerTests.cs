/*
 * Runs IAPManager against a real local service and its database, covering prices, buying,
 * restoring and the out-of-spins offer. Start wires an engine driver, the service and the store
 * adapter together, and RunUntil then moves them forward by draining the service and stepping one
 * frame. Service callbacks wait in the mainThread queue until a frame's input phase runs them.
 * Restart disposes both hosts and starts again on the same folder, which is how the tests play a
 * later run. Results are read from the wallet, the offer's labels and the purchases, ledger and
 * tracking_events tables.
 */
using System.Collections.Concurrent;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Slot;
using Tavernola.LocalService;
using Tavernola.LocalService.Simulators;

namespace Tavernola.App.Tests;

/// <summary>Purchases through <see cref="IAPManager"/> and the app's store adapter against the local service's store.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class IAPManagerTests : IDisposable
{
    private const int Spins = (int)InGameCurrency.Spins;
    /// <summary>
    /// The balance before any purchase. The upsell package adds 100, so a single grant gives 110
    /// and a double one would show as 210.
    /// </summary>
    private const int StartingSpins = 10;
    private const string UpsellProduct = IAPManager.prefix + "com.ostravi.tavernola_upsell_01";
    /// <summary>
    /// Unique to each test instance and kept across Restart, so purchases survive into the next run
    /// but not into another test.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tavernola-iap-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled through the service's Dispatch option and emptied by RunMainThreadWork, so callbacks
    /// run on the thread that steps the frames.
    /// </summary>
    private readonly ConcurrentQueue<Action> mainThread = new();
    /// <summary>
    /// Answers the purchase prompt without a user; ConfirmPurchases decides between buying and
    /// cancelling.
    /// </summary>
    private readonly AutoPurchasePresenter presenter = new();
    private WatchedEngineDriver? driver;
    private LocalServiceHost? local;
    /// <summary>
    /// The store adapter reads this through a lambda. Null leaves the player without a chosen
    /// language.
    /// </summary>
    private string? playerLanguage;

    [Fact]
    public void The_store_registers_the_23_products_and_shows_their_prices()
    {
        var store = Start();

        Assert.True(store.iapInitialized);
        Assert.Equal(23, IAPManager.consumables.Count);
        Assert.Equal("com.ostravi.tavernola_hardpack_01", IAPManager.consumables[0]);
        Assert.Equal("com.ostravi.tavernola_upsell_01", IAPManager.consumables[^1]);
        Assert.Equal("€2.99", store.GetPrice(UpsellProduct));
        // An unknown product gives an empty string and not an exception.
        Assert.Equal("", store.GetPrice("android_unknown"));
    }

    [Theory]
    [InlineData("en", "€2.99")]
    [InlineData("de", "2,99 €")]
    [InlineData("it", "2,99 €")]
    public void A_price_is_written_in_the_player_s_language(string language, string shown)
    {
        // Set before Start, so that it is in place when the store is set up and the prices are
        // read.
        playerLanguage = language;
        var store = Start();

        // The price may hold a no-break space before the euro sign; it is made a plain one so that
        // the expected values stay readable.
        Assert.Equal(shown, store.GetPrice(UpsellProduct).Replace('\u00A0', ' '));
    }

    [Fact]
    public void A_purchase_is_tracked_as_purchased_calls_back_and_is_consumed()
    {
        var store = Start();
        var completed = 0;

        store.BuyIAP(UpsellProduct, () => completed++, () => Assert.Fail("the purchase failed"));
        Assert.True(RunUntil(() => completed == 1));

        Assert.Equal(1, store.purchaseState);
        Assert.Contains(Tracked(), e => e.Name == "iapPurchased" && e.Parameters.Contains(UpsellProduct));
        // A purchase left unconsumed would be tracked as iapRestored in the next run, so its
        // absence shows that this one was consumed.
        Restart();
        Assert.DoesNotContain(Tracked(), e => e.Name == "iapRestored");
    }

    [Fact]
    public void A_cancelled_purchase_is_tracked_as_failed_and_an_unconsumed_one_is_restored_next_run()
    {
        var store = Start();
        var failed = 0;
        presenter.ConfirmPurchases = false;
        // Declared before the purchase because the driver watches for errors and this one is part
        // of the scenario.
        driver!.ExpectError("failed: UserCancelled");
        store.BuyIAP(UpsellProduct, () => Assert.Fail("a cancelled purchase completed"), () => failed++);
        Assert.True(RunUntil(() => failed == 1));
        Assert.Contains(Tracked(), e => e.Name == "iapFailed" && e.Parameters.Contains("UserCancelled"));

        presenter.ConfirmPurchases = true;
        // Buys at the store directly, without going through BuyIAP, so the purchase is paid but
        // still unconsumed when the run ends.
        local!.Store.Purchase(UpsellProduct);
        local.Drain();
        Restart();

        Assert.True(RunUntil(() => Tracked().Any(e => e.Name == "iapRestored")));
    }

    [Fact]
    public void A_purchase_paid_in_an_earlier_run_is_granted_once_its_package_is_known_and_only_then_consumed()
    {
        // No Kestrune component is added at first, so the package behind the product is not known
        // and the restored purchase cannot be granted yet.
        Start();
        local!.Store.Purchase(UpsellProduct);
        local.Drain();
        Restart();
        Assert.True(RunUntil(() => Tracked().Any(e => e.Name == "iapRestored")));

        new GameObject("Service").AddComponent<Kestrune>();
        // The player data and packages now arrive and the waiting purchase is granted: 10 + 100 =
        // 110 spins.
        Assert.True(RunUntil(() => Kestrune.Instance!.PlayerDataObject.Wallet?.GetCurrencyBalance(Spins) == StartingSpins + 100));
        // Taken as a baseline after the grant. The next run must not add to it, which it would do
        // if the purchase were still unconsumed.
        var restoredSoFar = Tracked().Count(e => e.Name == "iapRestored");

        Restart();
        new GameObject("Service").AddComponent<Kestrune>();
        Assert.True(RunUntil(() => Kestrune.Instance!.PlayerDataObject.Wallet != null));
        // The condition cannot hold, so this steps all 600 frames and gives a wrong second grant
        // time to show up.
        RunUntil(() => false);
        Assert.Equal(StartingSpins + 100, Kestrune.Instance!.PlayerDataObject.Wallet!.GetCurrencyBalance(Spins));
        Assert.Equal(restoredSoFar, Tracked().Count(e => e.Name == "iapRestored"));
    }

    [Fact]
    public void A_restored_purchase_whose_grant_was_applied_before_a_kill_is_only_confirmed()
    {
        Start();
        new GameObject("Service").AddComponent<Kestrune>();
        Assert.True(RunUntil(() => Kestrune.Instance!.PlayerDataObject.Wallet != null && Kestrune.Instance.PackagesObject.Packages.Count > 0));
        local!.Store.Purchase(UpsellProduct);
        local.Drain();
        // Drops the store's callbacks before a frame can run them, so IAPManager does not handle
        // the purchase in this run. The drain above has to come first, so that they are already in
        // the queue.
        mainThread.Clear();
        var storeId = PendingPurchases().Single();
        var package = Kestrune.Instance!.PackagesObject.GetPackageByPackageId(UpsellProduct)!;
        // Grants the package under the store's transaction id, which becomes the ledger's request
        // id. The purchase itself stays unconsumed, as after a kill between the grant and the
        // confirmation.
        Inventory.PackageBought(package, updateInstant: true, storeId);
        // Waits for the empty journal too, so that the grant is settled in the service before the
        // run ends.
        Assert.True(RunUntil(() => Kestrune.Instance!.PlayerDataObject.Wallet!.GetCurrencyBalance(Spins) == StartingSpins + 100 && Inventory.Journal!.Count == 0));

        Restart();
        new GameObject("Service").AddComponent<Kestrune>();
        // The restored purchase must be tracked and then consumed; the next wait leaves time for a
        // second grant before the balance is read.
        Assert.True(RunUntil(() => Tracked().Any(e => e.Name == "iapRestored") && PendingPurchases().Count == 0));
        RunUntil(() => false);

        Assert.Equal(StartingSpins + 100, Kestrune.Instance!.PlayerDataObject.Wallet!.GetCurrencyBalance(Spins));
        // One ledger row for this id shows that repeating the request did not credit it again.
        Assert.Equal(1, GrantsOf(storeId));
        Restart();
        // Still one after a third run, as the second run consumed the purchase.
        Assert.Equal(1, Tracked().Count(e => e.Name == "iapRestored"));
    }

    [Fact]
    public void The_out_of_spins_offer_sells_the_rescue_pack_and_credits_its_spins()
    {
        var store = Start();
        var (offer, spins) = OfferWithPlayerData();
        var finished = 0;
        void OnFinished() => finished++;
        NotEnoughSpinsPopup.OnIAPFinished += OnFinished;
        try
        {
            offer.UpdatePopup();
            offer.Open();
            Assert.True(RunUntil(() => offer.isActive));
            Assert.Equal("100x energy!", offer.amountLabel!.Content, ignoreCase: true);
            Assert.Equal(store.GetPrice(UpsellProduct), offer.buyButtonLabel!.Content);

            offer.OnBuy();
            // The wallet, the closed popup and the finished event may settle in different frames,
            // so they are awaited together.
            Assert.True(RunUntil(() => finished == 1 && !offer.isActive && Kestrune.Instance!.PlayerDataObject.Wallet!.GetCurrencyBalance(Spins) == spins + 100));
        }
        finally
        {
            NotEnoughSpinsPopup.OnIAPFinished -= OnFinished;
        }

        // The local counter must agree with the wallet, not only the balance held by the service.
        Assert.Equal(spins + 100, Inventory.localSpins);
        Assert.Contains(Tracked(), e => e.Name == "iapPurchased");
    }

    [Fact]
    public void Offline_the_out_of_spins_offer_says_unavailable_and_a_tap_sets_the_store_up_instead_of_buying()
    {
        var store = Start(online: false);
        var (offer, spins) = OfferWithPlayerData();
        offer.UpdatePopup();
        offer.Open();
        Assert.True(RunUntil(() => offer.isActive));
        // No text table is loaded in this host, so the label shows the text's key.
        Assert.EndsWith("UNAVAILABLE", offer.buyButtonLabel!.Content, StringComparison.Ordinal);

        offer.OnBuy();
        // Only waits for the new set-up attempt to end. It is expected to fail while offline, so
        // the result is not asserted.
        RunUntil(() => store.IsInitializing == false);
        Assert.Equal(0, store.purchaseState);
        Assert.True(offer.isActive);

        // With the network back the same tap succeeds in setting the store up. It still buys
        // nothing: the spins are unchanged and no purchase is pending.
        local!.Network.Online = true;
        offer.OnBuy();
        Assert.True(RunUntil(() => store.iapInitialized), "the tap did not set the store up again");
        Assert.Equal(store.GetPrice(UpsellProduct), offer.buyButtonLabel.Content);
        Assert.Equal(spins, Kestrune.Instance!.PlayerDataObject.Wallet!.GetCurrencyBalance(Spins));
        Assert.Empty(PendingPurchases());
    }

    [Fact]
    public void Buying_before_the_store_is_ready_fails_at_once()
    {
        // No local service or store adapter is registered here, hence the expected error. RunUntil
        // cannot be used either, because it needs the local service.
        driver = new WatchedEngineDriver().ExpectError("IAP Failed to initialize! No store service");
        var store = new GameObject("IAPManager").AddComponent<IAPManager>();
        var failed = false;

        store.BuyIAP(UpsellProduct, null, () => failed = true);

        // Checked without stepping a frame, so the failure callback must run inside BuyIAP itself.
        Assert.True(failed);
        Assert.False(store.iapInitialized);
    }

    public void Dispose()
    {
        // The nested finally blocks still release the service and the folder when disposing the
        // driver throws, as a failed error check might make it do.
        try
        {
            driver?.Dispose();
        }
        finally
        {
            local?.Dispose();
            try
            {
                // The folder may not exist, for instance when a test did not call Start.
                // DirectoryNotFoundException is an IOException, so the catch covers that as well
                // as files still in use.
                Directory.Delete(dataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private IAPManager Start(bool online = true)
    {
        driver = new WatchedEngineDriver();
        local = new LocalServiceHost(new LocalServiceOptions
        {
            DataDirectory = dataDirectory,
            FixturesDirectory = FixturesDirectory(),
            PurchasePresenter = presenter,
            Dispatch = mainThread.Enqueue,
        }, driver.Host.NativeMessages);
        // Installed before any test adds a Kestrune component, which needs the native side to talk
        // to.
        Kestrune.Install(local.Native);
        // Must be registered before the IAPManager is created, otherwise its set-up fails for want
        // of a store service.
        driver.Host.GetOrAddService<IStoreService>(_ => new LocalStoreService(local.Store, () => playerLanguage));
        driver.Host.Hooks.Add(FramePhase.Input, RunMainThreadWork);
        if (!online)
        {
            // Switched off before the IAPManager exists, so that its first set-up attempt already
            // meets the missing network.
            local.Network.Online = false;
            driver.ExpectError("IAP Failed to initialize");
        }

        var store = new GameObject("IAPManager").AddComponent<IAPManager>();
        // Online this waits for success; offline it waits for an attempt that has ended without
        // success. Checking IsInitializing keeps the offline case from passing while the attempt
        // is still running.
        Assert.True(RunUntil(() => store.iapInitialized == online && !store.IsInitializing));
        return store;
    }

    /// <summary>The out-of-spins offer once the player's data and packages arrived, with the spins held then.</summary>
    private (NotEnoughSpinsPopup Offer, int Spins) OfferWithPlayerData()
    {
        new GameObject("Service").AddComponent<Kestrune>();
        Assert.True(RunUntil(() => Kestrune.Instance!.PlayerDataObject.Wallet != null && Kestrune.Instance.PackagesObject.Packages.Count > 0));
        // Added only after the wallet has arrived, so that localSpins, returned below as the
        // starting amount, reflects the player's data.
        new GameObject("Inventory").AddComponent<Inventory>();
        var canvas = RectTransform.Create("Canvas");
        canvas.Add<Canvas>();
        return (SlotMachineBuilder.Build(canvas, canvas, 0, null).NotEnoughSpinsPopup, Inventory.localSpins);
    }

    /// <summary>A new run on the same data folder: the store is set up again.</summary>
    private void Restart()
    {
        // Both are disposed before Start opens the same folder again. Components do not carry
        // over, so a test that needs Kestrune adds it again after this call.
        driver!.Dispose();
        local!.Dispose();
        Start();
    }

    private void RunMainThreadWork()
    {
        // Runs until the queue is empty, so an action queued by another action is handled in the
        // same frame.
        while (mainThread.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>
    /// Steps at most 600 frames and reports whether the condition holds. The condition is tested
    /// before each frame and once more at the end, so it must bear repeated calls; if it holds at
    /// once, no frame runs.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            // Drained before the frame, so that callbacks the service has just queued run in that
            // frame's input phase.
            local!.Drain();
            driver!.RunFrame();
        }

        return condition();
    }

    /// <summary>
    /// Lists the store's transaction ids for purchases not yet consumed. Draining may queue
    /// callbacks but does not run them, as no frame is stepped.
    /// </summary>
    private List<string> PendingPurchases()
    {
        local!.Drain();
        return local.Inspect(db =>
        {
            using var select = db.Command("SELECT transaction_id FROM purchases WHERE consumed = 0");
            using var rows = select.ExecuteReader();
            var ids = new List<string>();
            while (rows.Read())
            {
                ids.Add(rows.GetString(0));
            }

            return ids;
        });
    }

    /// <summary>
    /// Counts ledger rows by request id, which for a store purchase is its transaction id: 0 means
    /// not granted, 1 granted once.
    /// </summary>
    private int GrantsOf(string requestId) => local!.Inspect(db =>
    {
        using var count = db.Command("SELECT COUNT(*) FROM ledger WHERE request_id = $id");
        count.Parameters.AddWithValue("$id", requestId);
        return Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    });

    private List<(string Name, string Parameters)> Tracked()
    {
        local!.Drain();
        var events = new List<(string, string)>();
        // COALESCE turns missing parameters into an empty string, because GetString would throw on
        // a database null. Ordering by id keeps the events in the order they were stored.
        using var select = local.Database.Command("SELECT name, COALESCE(parameters, '') FROM tracking_events ORDER BY id");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            events.Add((rows.GetString(0), rows.GetString(1)));
        }

        return events;
    }

    /// <summary>
    /// Fails with a clear message when no assets folder is found, before the service is given a
    /// wrong path.
    /// </summary>
    private static string FixturesDirectory() =>
        Path.Combine(AssetsRoot.Find() ?? throw new DirectoryNotFoundException("no assets folder above " + AppContext.BaseDirectory), "fixtures");
}
