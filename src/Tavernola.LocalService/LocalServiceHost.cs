using Microsoft.Data.Sqlite;
using Tavernola.Engine.Native;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Consent;
using Tavernola.LocalService.Fixtures;
using Tavernola.LocalService.PlayerData;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService;

/// <summary>
/// The embedded stand-in for the backend's native half and the platform services around it. Construct it
/// once before the frame loop starts (it opens and checks the store, waiting for that); afterwards nothing
/// it does makes a caller wait on the disk. <see cref="Native"/> is what the game's bridge calls.
/// </summary>
public sealed class LocalServiceHost : IDisposable
{
    /// <summary>How often a backup of the store is taken while the game runs.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(5);

    private readonly StorageWorker worker = new();
    private readonly ServiceDatabase database;
    private readonly Timer backupTimer;

    public LocalServiceHost(LocalServiceOptions options, NativeMessageQueue queue)
    {
        try
        {
            Fixtures = FixtureSet.Load(options.FixturesDirectory);
            Outbox = new MessageOutbox(queue);
            Network = new NetworkSwitch(!options.StartOffline);
            var dice = options.Seed is { } seed ? new Random(seed) : new Random();
            (database, Memory, PlayerData, Events, Meta, Clock, Promotions) = worker.RunAndWait(() =>
            {
                var opened = ServiceDatabase.Open(options.DataDirectory, options.Time);
                var meta = new MetaStore(opened);
                var clock = ServerClock.Open(options.Time, options.ClockOffset, meta);
                return (opened, ServiceMemory.Load(meta), new PlayerDataService(opened, Fixtures.Catalog, dice, options.Time, clock, Outbox),
                    new EventLogStore(opened, options.Time), meta, clock, new PromotionBook(Fixtures.Promotions, Fixtures.Packages, opened, Outbox, clock));
            });
        }
        catch (SqliteException e) when (ServiceDatabase.IsInUse(e))
        {
            worker.Dispose();
            throw ServiceDatabase.InUse(Path.Combine(options.DataDirectory, ServiceDatabase.FileName), e);
        }
        catch
        {
            worker.Dispose();
            throw;
        }

        Consent = new ConsentService(options.ConsentPresenter, Memory, Meta, Outbox, worker, Fixtures.PrivacyTexts);
        Ads = new AdSimulator(options.AdPresenter, Network, Outbox, worker);
        Store = new StoreSimulator(Fixtures.Products, options.PurchasePresenter, Network, worker, database, Clock, options.Dispatch, options.StoreCulture)
        {
            PurchaseCompleted = Promotions.CountPurchase,
        };
        GamesService = new GamesServiceSimulator(Fixtures.AchievementTitles, Network, worker, database, Clock, options.Dispatch);
        Connectivity = options.OpenConnectivityEndpoint ? new ConnectivityEndpoint(Network, Clock) : null;
        Native = new LocalNativeActivity(this, worker);
        backupTimer = new Timer(_ => TakeBackup(), null, BackupInterval, BackupInterval);
    }

    /// <summary>The native half the game's bridge calls by method name.</summary>
    public LocalNativeActivity Native { get; }

    public FixtureSet Fixtures { get; }

    public MessageOutbox Outbox { get; }

    public ServerClock Clock { get; }

    /// <summary>Switch the simulated network off and on (the app's --offline, or a debug key).</summary>
    public NetworkSwitch Network { get; }

    public ServiceMemory Memory { get; }

    public PlayerDataService PlayerData { get; }

    public EventLogStore Events { get; }

    public MetaStore Meta { get; }

    /// <summary>The promotions with their purchase counts.</summary>
    public PromotionBook Promotions { get; }

    public ConsentService Consent { get; }

    public AdSimulator Ads { get; }

    public StoreSimulator Store { get; }

    public GamesServiceSimulator GamesService { get; }

    /// <summary>The loopback endpoint of the connectivity probe, or null when not opened.</summary>
    public ConnectivityEndpoint? Connectivity { get; }

    /// <summary>The store file; its path was set aside when it was damaged or newer (see <see cref="ServiceDatabase"/>).</summary>
    public ServiceDatabase Database => database;

    /// <summary>
    /// What happened to a damaged store at this start, as the JSON object {"keptAs": path of the damaged file,
    /// "restoredFrom": milliseconds since 1970 UTC of the backup put in its place, 0 when none was}; null when the store was sound.
    /// </summary>
    public string? DataRecoveryText => database.SetAsidePath is { } aside
        ? Json.Compact(new System.Text.Json.Nodes.JsonObject { ["keptAs"] = aside, ["restoredFrom"] = database.RestoredFrom?.ToUnixTimeMilliseconds() ?? 0 })
        : null;

    /// <summary>Requests queued for the storage worker and not yet finished.</summary>
    public int PendingRequests => worker.Pending;

    /// <summary>Waits until every request made so far has been stored and answered (tests, shutdown).</summary>
    public void Drain() => worker.Drain();

    /// <summary>Runs <paramref name="read"/> on the storage worker after the queued requests (tests and debugging tools).</summary>
    public T Inspect<T>(Func<ServiceDatabase, T> read) => worker.RunAndWait(() => read(database));

    /// <summary>Queues a backup of the store after the requests made so far.</summary>
    public void TakeBackup()
    {
        try
        {
            worker.Enqueue(database.Backup);
        }
        catch (ObjectDisposedException)
        {
            // The host is closing; its last backup was taken at start.
        }
    }

    public void Dispose()
    {
        backupTimer.Dispose();
        Connectivity?.Dispose();
        worker.Dispose();
        database.Dispose();
    }
}
