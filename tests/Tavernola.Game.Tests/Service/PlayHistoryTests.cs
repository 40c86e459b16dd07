/*
 * Checks that play made through the game's wallet paths shows up in the local service's history,
 * and that the history agrees with the ledger table in its database. The constructor starts a
 * host, installs the bridge over it and waits for the first wallet and packages; a test then acts,
 * asks for the history through the bridge and compares it with what it submitted or with ledger
 * rows read directly. Answers come in only while RunUntil drains the host and runs engine frames,
 * so waiting goes through it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Meta;
using Tavernola.LocalService;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Service;

/// <summary>The service's play history against the real local service on a temp folder, fed by the game's own wallet paths.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PlayHistoryTests : IDisposable
{
    private const int BasicGacha = 105099;
    private const string Product = "android_com.ostravi.tavernola_hardpack_01";
    /// <summary>
    /// The new Guid keeps test instances apart, while the fixed field lets a second host in the
    /// same test open the first one's data.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tavernola-history-tests", Guid.NewGuid().ToString("N"));
    private readonly WatchedEngineDriver driver = new();
    private readonly StageData stage = Balancing.Load().stages[0];
    /// <summary>
    /// These two belong together and are replaced as a pair by the restart test, so helpers must
    /// read the fields and not hold on to an older host or bridge.
    /// </summary>
    private LocalServiceHost local;
    private KestruneImplementationBase service;

    public PlayHistoryTests()
    {
        (local, service) = Start();
        new GameObject("Service").AddComponent<Kestrune>();
        Assert.True(RunUntil(() => service.PlayerDataObject.Wallet != null && service.PackagesObject.Packages.Count > 0), "the service sent no wallet or packages");
        new GameObject("Inventory").AddComponent<Inventory>();
    }

    [Fact]
    public void A_session_of_play_is_listed_newest_first_entry_for_entry_as_the_ledger_holds_it()
    {
        var cycles = new[] { 21, 22, 23 }.Select(seed => Cycle(seed)).ToList();
        foreach (var cycle in cycles)
        {
            Inventory.Track(cycle, SpinManager.TransactionReason, SpinManager.TransactionLocation, durable: true);
            Inventory.SubmitTransactions(cycle, SpinManager.TransactionReason, SpinManager.TransactionLocation);
        }

        // This change carries a history tag and must be listed. The stage upgrade after it has
        // none, so it may appear in the ledger only.
        Inventory.AddCurrency(InGameCurrency.Soft, 40, "softCurrencyAdded", "", false, history: HistoryTag.Of(HistoryTag.LootDrop));
        Inventory.SubtractCurrency(InGameCurrency.Soft, 10, "stageUpgrade[1,1]", "sagaMap", true);
        // Puts the box into the inventory for the opening that follows. It has no tag, which makes
        // it the second change that is missing from the history.
        service.PlayerDataObject.Inventory!.Add(BasicGacha, 1, "GACHA", "GACHA_SPINNER_SCENE");
        service.PlayerDataObject.OpenGacha(BasicGacha, "GACHA_SPINNER", "GACHA_SPINNER_SCENE", null, null, null, HistoryTag.Of(HistoryTag.WheelSpin));
        var purchase = Buy(Product);
        // The package is booked under the store's transaction id, which is how the newest history
        // entry can be matched to the purchase below.
        Inventory.PackageBought(service.PackagesObject.Packages.Find(p => p.packageId == Product)!, true, purchase.TransactionId);

        var history = ReadHistory();
        var ledger = Ledger();

        Assert.Equal(
            [HistoryTag.Purchase, HistoryTag.WheelSpin, HistoryTag.LootDrop, HistoryTag.SpinCycle, HistoryTag.SpinCycle, HistoryTag.SpinCycle],
            history.Select(entry => entry.kind));
        Assert.Equal(purchase.TransactionId, history[0].transactionId);
        // Skipping three passes over purchase, wheel and loot drop and leaves the spin cycles.
        // They were submitted with seeds 21, 22, 23, so newest first means the reverse.
        Assert.Equal(cycles.Select(cycle => cycle.transactionId).Reverse(), history.Skip(3).Select(entry => entry.transactionId));
        Assert.Equal([23, 22, 21], history.Skip(3).Select(entry => entry.seed));
        foreach (var entry in history)
        {
            // A ledger row's request id equals the entry's transaction id. Rows with a negative
            // delta must add up to the cost, those with a positive one to the payout.
            var rows = ledger.Where(row => row.Request == entry.transactionId).ToList();
            Assert.NotEmpty(rows);
            Assert.Equal(Amounts(rows.Where(row => row.Delta < 0)), Amounts(entry.cost));
            Assert.Equal(Amounts(rows.Where(row => row.Delta > 0)), Amounts(entry.payout));
        }

        var listed = history.Select(entry => entry.transactionId).ToHashSet();
        // The two requests left over are the untagged ones: the stage upgrade and the adding of
        // the box.
        Assert.Equal(2, ledger.Select(row => row.Request).Distinct().Count(id => !listed.Contains(id)));
    }

    [Fact]
    public void A_replayed_transaction_adds_no_history_row_and_the_history_survives_a_restart()
    {
        var cycle = Cycle(5);
        cycle.Submit(SpinManager.TransactionReason, null, SpinManager.TransactionLocation, cycle.transactionId);
        // Same sequence and same transaction id as the line before, so the service has to
        // recognise the repeat. A second row would break the Assert.Single on the history.
        cycle.Submit(SpinManager.TransactionReason, null, SpinManager.TransactionLocation, cycle.transactionId);
        var before = ReadHistory();

        // The old host is disposed first because the new one opens the same data directory.
        local.Dispose();
        (local, service) = Start();
        var after = ReadHistory();

        var entry = Assert.Single(before);
        Assert.Equal(cycle.transactionId, entry.transactionId);
        Assert.Equal(5, entry.seed);
        Assert.Equal(0, entry.stage);
        var kept = Assert.Single(after);
        // The time is compared too, which shows that the entry was read back from storage and not
        // created again at the restart.
        Assert.Equal((entry.transactionId, entry.kind, entry.atMs, entry.seed), (kept.transactionId, kept.kind, kept.atMs, kept.seed));
        Assert.Equal(Amounts(entry.payout), Amounts(kept.payout));
    }

    [Fact]
    public void A_malformed_history_answer_is_refused_with_one_log_line()
    {
        var heard = 0;
        service.HistoryCallbacks.OnHistoryAvailable += _ => heard++;
        // Announces the error to the watched driver before the delivery below causes it.
        driver.ExpectError("HistoryAvailable");
        using var log = LogCapture.OnThisThread();

        var delivered = KestruneMessages.Deliver(service, "HistoryAvailable", """{"entries":[{"transactionId":"","kind":"spinCycle","cost":[],"payout":[]}]}""");

        Assert.False(delivered);
        Assert.Equal(0, heard);
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The finally block runs even if disposing the driver throws, so the static GameData and the
    /// temp folder are not left behind for the next test.
    /// </summary>
    public void Dispose()
    {
        local.Dispose();
        try
        {
            driver.Dispose();
        }
        finally
        {
            GameData.Reset();
            TempFolders.DeleteQuietly(dataDirectory);
        }
    }

    /// <summary>
    /// Each host gets the message queue of the one driver, so the engine keeps running across a
    /// restart and receives the new host's answers as well.
    /// </summary>
    private (LocalServiceHost, KestruneImplementationBase) Start()
    {
        var host = new LocalServiceHost(new LocalServiceOptions { DataDirectory = dataDirectory, FixturesDirectory = ServiceFixtures.Directory, Seed = 5 }, driver.Host.NativeMessages);
        return (host, Kestrune.Install(host.Native));
    }

    /// <summary>A spin cycle's batch as the machine decides it at the press.</summary>
    private PlayerDataHelper.TransactionSequence Cycle(int seed)
    {
        var batch = SpinPlan.Batch(seed, false, stage, SlotSceneData.BarrelOrder, SlotReturn.SceneLines());
        // The tag is what gets the batch listed, and its seed comes back as the entry's seed.
        batch.history = HistoryTag.Cycle(seed, 0, tutorial: false);
        return batch;
    }

    private StorePurchase Buy(string productId)
    {
        var listener = new PurchaseListener();
        local.Store.Initialize([productId], listener);
        local.Store.Purchase(productId);
        Assert.True(RunUntil(() => !listener.Completed.IsEmpty), "the store simulator completed no purchase");
        // Nothing takes purchases out of the queue, so after the wait above the peek must find
        // one.
        listener.Completed.TryPeek(out var purchase);
        return purchase!;
    }

    private List<PlayHistoryEntry> ReadHistory()
    {
        PlayHistory? history = null;
        service.HistoryCallbacks.OnHistoryAvailable += answer => history = answer;
        // Lets earlier changes be answered first, so that the history is not asked for while some
        // are still pending.
        Assert.True(RunUntil(() => local.PendingRequests == 0));
        service.GetHistory(50);
        Assert.True(RunUntil(() => history != null), "no history answer");
        return history!.entries;
    }

    private List<(string Request, string Source, int Entity, long Delta)> Ledger() => local.Inspect(database =>
    {
        var rows = new List<(string, string, int, long)>();
        using var select = database.Command("SELECT request_id, source, entity_id, delta FROM ledger ORDER BY id");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3)));
        }

        return rows;
    });

    /// <summary>
    /// Adds up the rows per source and entity, so coin rows of 40 and 15 become one amount of 55.
    /// Abs drops the sign because costs are listed as positive amounts; callers pass rows of one
    /// sign only, since mixed ones would cancel out. Sorting makes the comparison independent of
    /// row order.
    /// </summary>
    private static List<(string, int, long)> Amounts(IEnumerable<(string Request, string Source, int Entity, long Delta)> rows) =>
        [.. rows.GroupBy(row => (row.Source, row.Entity)).Select(group => (group.Key.Source, group.Key.Entity, Math.Abs(group.Sum(row => row.Delta)))).Order()];

    /// <summary>
    /// Does no grouping, so an entry that lists the same source and id twice does not match the
    /// summed ledger side.
    /// </summary>
    private static List<(string, int, long)> Amounts(IEnumerable<PlayHistoryAmount> amounts) =>
        [.. amounts.Select(amount => (amount.source, amount.id, (long)amount.amount)).Order()];

    /// <summary>
    /// Draining lets the host finish its work and the frame then delivers the answers. After ten
    /// seconds it gives up and returns false instead of throwing, so callers must assert the
    /// result.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            local.Drain();
            driver.RunFrame();
        }

        return condition();
    }

    /// <summary>
    /// Only completed purchases are kept. A failed one is ignored here and shows up as the timeout
    /// in Buy.
    /// </summary>
    private sealed class PurchaseListener : LocalService.Simulators.IStoreListener
    {
        public ConcurrentQueue<StorePurchase> Completed { get; } = new();

        public void OnInitialized(IReadOnlyList<StoreProductInfo> products)
        {
        }

        public void OnInitializeFailed(string reason)
        {
        }

        public void OnPurchaseCompleted(StorePurchase purchase) => Completed.Enqueue(purchase);

        public void OnPurchaseFailed(string productId, string reason)
        {
        }
    }
}
