using System.Collections.Concurrent;
using Tavernola.App;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Shopping;
using Tavernola.Game.Tests.Service;
using Tavernola.LocalService;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Shopping;

/// <summary>
/// The shop against the real local service on a temp folder: the store adapter of the app over the service's
/// store (answers on the main thread), the purchase manager set up, the wallet seeded into the currency facade
/// and the shop popup built as the first scene builds it. Offline, the service starts with its network off and
/// its probe endpoint open, so the store's set-up fails until the network is switched back on.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tavernola-shop-tests", Guid.NewGuid().ToString("N"));
    private readonly ConcurrentQueue<Action> mainThread = new();

    public ShopWorld(bool offline = false)
    {
        Driver = new WatchedEngineDriver();
        Local = new LocalServiceHost(new LocalServiceOptions
        {
            DataDirectory = dataDirectory,
            FixturesDirectory = FixturesDirectory(),
            PurchasePresenter = Presenter,
            Dispatch = mainThread.Enqueue,
            OpenConnectivityEndpoint = offline,
            StartOffline = offline,
        }, Driver.Host.NativeMessages);
        Service = Kestrune.Install(Local.Native);
        Driver.Host.GetOrAddService<IStoreService>(_ => new LocalStoreService(Local.Store));
        Driver.Host.Hooks.Add(FramePhase.Input, RunMainThreadWork);
        new GameObject("Service").AddComponent<Kestrune>();
        Store = new GameObject("IAPManager").AddComponent<IAPManager>();
        Assert.True(RunUntil(() => Service.PlayerDataObject.Wallet != null && Service.PackagesObject.Packages.Count > 0 && !Store.IsInitializing), "the service or the store did not start");
        Assert.Equal(!offline, Store.iapInitialized);
        new GameObject("Inventory").AddComponent<Inventory>();
        Shop = ShopPopupBuilder.Build();
        Driver.RunFrames(2);
    }

    public AutoPurchasePresenter Presenter { get; } = new();

    public WatchedEngineDriver Driver { get; }

    public LocalServiceHost Local { get; }

    public KestruneImplementationBase Service { get; }

    public IAPManager Store { get; }

    public Shop Shop { get; }

    /// <summary>Opens the shop as the side menu does: fresh contents, then the opening animation.</summary>
    public void OpenShop()
    {
        Shop.UpdatePopup();
        Shop.Open();
        Assert.True(RunUntil(() => Shop.isActive && Shop.window!.LocalScale.X >= 1f), "the shop did not open");
    }

    public ShopItem Tile(string productId) =>
        Shop.items.Single(item => item.linkedPackage!.packageId == IAPManager.prefix + productId);

    public int WalletBalance(InGameCurrency currency) => Service.PlayerDataObject.Wallet!.GetCurrencyBalance((int)currency);

    /// <summary>How often the service credited a purchase of the shop.</summary>
    public long ShopGrants() => Local.Inspect(db =>
    {
        using var command = db.Command("SELECT COUNT(*) FROM ledger WHERE reason = 'IAP Bought' AND location = 'Shop'");
        return (long)(command.ExecuteScalar() ?? 0L);
    });

    public bool RunUntil(Func<bool> condition)
        => ServiceStepping.RunUntil(Driver, Local, condition, 15);

    /// <summary>Lets every request made so far be answered and delivered.</summary>
    public void Settle()
    {
        for (var i = 0; i < 10; i++)
        {
            Local.Drain();
            Driver.RunFrame();
        }
    }

    public void Dispose()
    {
        try
        {
            Driver.Dispose();
        }
        finally
        {
            Local.Dispose();
            TempFolders.DeleteQuietly(dataDirectory);
        }
    }

    private void RunMainThreadWork()
    {
        while (mainThread.TryDequeue(out var action))
        {
            action();
        }
    }

    private static string FixturesDirectory()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
        {
            folder = folder.Parent;
        }

        return folder == null
            ? throw new DirectoryNotFoundException("Tavernola.slnx not found above " + AppContext.BaseDirectory)
            : Path.Combine(folder.FullName, "assets", "fixtures");
    }
}
