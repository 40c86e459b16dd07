/*
 * Builds a running game around the notification badges, so tests can change coins or places and
 * then read which badges show. The constructor starts the engine and the local service, waits for
 * the service's data, registers the scenes, loads the pre-boot scene and ends in the machine
 * scene. Tests then act through SetCoins and GoTo, which both settle engine and service before
 * returning, and read badges with Badge, MenuButtonBadge and Shown. Much of the state sits in
 * statics such as GameData, so each world must be disposed before the next one is made.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.LocalService;

namespace Tavernola.Game.Tests.Meta;

/// <summary>
/// The badges as the first scene makes them: the real side menu with its badges and the notification manager with
/// its rules, over the real local service (temp folder) and its configuration, with a device store, the texts and the
/// sprites, and one empty scene per place so the player can be moved around.
/// </summary>
internal sealed class NotificationWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-badges-").FullName;

    public NotificationWorld(bool tutorialDone = true, Action<DeviceStore>? device = null)
    {
        // Static game data outlives a test, so it is cleared before anything here reads or fills
        // it.
        GameData.Reset();
        GameData.totalLevels = 8;
        Driver = new WatchedEngineDriver();
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        Driver.Host.GetOrAddService(_ => Store);
        Driver.Host.GetOrAddService(_ => new LocalizationSystem(Store, "en")).LoadTable(Path.Combine(assets, "texts", "localization.tsv"));
        Driver.Host.GetOrAddService(_ => new SpriteRegistry(assets));
        // The caller's changes to the device store go in here, before the service, the menu and
        // the notification manager exist, so those start from the prepared values.
        device?.Invoke(Store);

        Local = new LocalServiceHost(new LocalServiceOptions
        {
            DataDirectory = Path.Combine(folder, "service"),
            FixturesDirectory = ServiceFixtures.Directory,
            Seed = 3,
            OpenConnectivityEndpoint = false,
            Time = new DeviceTimeProvider(Driver.Clock),
        }, Driver.Host.NativeMessages);
        Service = Kestrune.Install(Local.Native);
        new GameObject("Service").AddComponent<Kestrune>();
        var clock = new GameObject(nameof(ServerTime)).AddComponent<ServerTime>();
        // The configuration and currency steps below need the wallet, the items and a non-zero
        // server time, so the constructor waits for them and fails here with a clear message if
        // they do not arrive.
        Assert.True(RunUntil(() => Service.PlayerDataObject.Wallet != null && Service.GameDataObject.Items.Count > 0 && clock.currentServerTime != 0), "no user data or server time arrived");
        Assert.True(GameConfigReader.TryParse(Service.GetConfigAll(false), out var config, out var error), error);
        GameData.gameConfig = config;
        Inventory.SeedLocalCurrency();

        SceneManager.Register((int)SceneType.PreBoot, nameof(SceneType.PreBoot), _ =>
        {
            // The tutorial flag is set on the saved data before the notification manager and the
            // menu are created, so they already find it when they are made.
            var saved = new GameObject(nameof(SaveDataManager)).AddComponent<SaveDataManager>().data;
            saved.tutorialDone = tutorialDone;
            new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
            PopupCanvasBuilder.Build();
            SideMenuBuilder.Build(null);
        });
        foreach (var place in new[] { SceneType.SagaMap, SceneType.Machine, SceneType.GachaSpinner, SceneType.Catalogue })
        {
            SceneManager.Register((int)place, place.ToString(), _ => new GameObject(place + "Place"));
        }

        // The pre-boot scene has to be loaded first because it creates the manager and the menu;
        // moving to the machine afterwards gives each test the same starting place.
        Driver.Host.LoadSceneNow((int)SceneType.PreBoot);
        Settle();
        GoTo(SceneType.Machine);
    }

    public WatchedEngineDriver Driver { get; }

    public DeviceStore Store { get; }

    public LocalServiceHost Local { get; }

    public KestruneImplementationBase Service { get; }

    public NotificationManager Manager => NotificationManager.Instance!;

    public NotificationEvents Rules => Manager.GameObject.GetComponent<NotificationEvents>()!;

    /// <summary>The price of the saved stage's next upgrade.</summary>
    public int NextUpgradeCost => GameData.gameConfig.stageUpgradeCosts[0][0];

    /// <summary>
    /// The menu's button list is indexed by the numeric value of the button type, so enum order and
    /// list order must agree.
    /// </summary>
    public Notification Badge(ButtonType entry) => SideMenu.Instance!.buttons[(int)entry]!.GetComponent<Notification>()!;

    public Notification MenuButtonBadge => SideMenu.Instance!.sideMenuButton!.GetComponent<Notification>()!;

    public static bool Shown(Notification badge) => badge.visuals!.ActiveSelf;

    /// <summary>Sets the local coin counter to <paramref name="coins"/> the way a wallet change does.</summary>
    public void SetCoins(int coins)
    {
        // Only the difference is booked: from 50 coins, a target of 80 adds 30 and a target of 20
        // subtracts 30. An unchanged target still goes through AddCurrency with 0.
        var change = coins - Inventory.localSoftCurrency;
        if (change >= 0)
        {
            Inventory.AddCurrency(InGameCurrency.Soft, change, "test", "test", updateInstant: true);
        }
        else
        {
            Inventory.SubtractCurrency(InGameCurrency.Soft, -change, "test", "test", updateInstant: true);
        }

        Settle();
    }

    public void GoTo(SceneType place)
    {
        SceneManager.LoadScene((int)place);
        Settle();
    }

    public bool RunUntil(Func<bool> condition)
        => ServiceStepping.RunUntil(Driver, Local, condition, 10);

    public void Settle() => ServiceStepping.Settle(Driver, Local);

    public void Dispose()
    {
        // The service goes first, then the engine. The finally block closes the store before the
        // folder holding its file is deleted, even when disposing the engine throws.
        Local.Dispose();
        try
        {
            Driver.Dispose();
        }
        finally
        {
            Store.Dispose();
            GameData.Reset();
            TempFolders.DeleteQuietly(folder);
        }
    }
}
