using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Input;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;
using Tavernola.LocalService;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Wheel;

/// <summary>
/// The lucky-wheel scene on a headless engine over the real local service (temp folder, fixed dice), with a
/// device store, the texts, the store behind <see cref="IAPManager"/>, the <see cref="AdManager"/> and the saved
/// stage level. Store results and service answers are delivered on the main thread between frames.
/// </summary>
internal sealed class WheelHost : IDisposable
{
    public const int WheelSceneIndex = (int)SceneType.GachaSpinner;

    /// <summary>Long enough for the clouds to part and the switch button to slide in.</summary>
    public const double IntroSeconds = 2.5;

    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-wheel-").FullName;
    private readonly ConcurrentQueue<Action> mainThread = new();

    /// <param name="editGameData">changes the shipped game data before the service reads it.</param>
    /// <param name="offline">takes the network away before the store sets up, so its set-up fails until it is back.</param>
    public WheelHost(int stageLevel = 0, Action<JsonObject>? editGameData = null, Action<DeviceStore>? device = null, bool offline = false)
    {
        GameData.Reset();
        GameData.totalLevels = 8;
        Driver = new WatchedEngineDriver();
        Driver.Host.Hooks.Add(FramePhase.Input, () =>
        {
            while (mainThread.TryDequeue(out var action))
            {
                action();
            }
        });
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        Driver.Host.GetOrAddService(_ => Store);
        Driver.Host.GetOrAddService(_ => new LocalizationSystem(Store, "en")).LoadTable(Path.Combine(assets, "texts", "localization.tsv"));
        Driver.Host.GetOrAddService(_ => new SpriteRegistry(assets));
        device?.Invoke(Store);

        Local = new LocalServiceHost(new LocalServiceOptions
        {
            DataDirectory = Path.Combine(folder, "service"),
            FixturesDirectory = Fixtures(assets, editGameData),
            Seed = 11,
            OpenConnectivityEndpoint = false,
            AdPresenter = Ads,
            PurchasePresenter = Purchases,
            Dispatch = mainThread.Enqueue,
            Time = new DeviceTimeProvider(Driver.Clock),
        }, Driver.Host.NativeMessages);
        Service = Kestrune.Install(Local.Native);
        new GameObject("Service").AddComponent<Kestrune>();
        var clock = new GameObject(nameof(ServerTime)).AddComponent<ServerTime>();
        Assert.True(RunUntil(() => Service.PlayerDataObject.Wallet != null && Service.GameDataObject.Items.Count > 0 && clock.currentServerTime != 0), "no user data or server time arrived");

        Local.Network.Online = !offline;
        Driver.Host.GetOrAddService<IStoreService>(_ => new SimulatedStore(Local.Store));
        new GameObject(nameof(IAPManager)).AddComponent<IAPManager>();
        new GameObject(nameof(AdManager)).AddComponent<AdManager>();
        var saved = new GameObject(nameof(SaveDataManager)).AddComponent<SaveDataManager>().data;
        saved.stageProgress = new StageProgressData(stageLevel, 0);
        saved.tutorialDone = true;
        using (Driver.Host.BeginBatch())
        {
            // As the first scene builds them: the parts wake once the whole menu is wired.
            PopupCanvasBuilder.Build();
            SideMenuBuilder.Build(SettingsPopupBuilder.Build(new HelpLinks()));
        }

        if (offline)
        {
            Driver.ExpectError("IAP Failed to initialize");
        }

        Assert.True(RunUntil(() => IAPManager.Instance!.iapInitialized != offline && !IAPManager.Instance.IsInitializing), "the store did not start");

        SceneManager.Register(WheelSceneIndex, nameof(SceneType.GachaSpinner), _ => WheelScene.Build());
        Driver.Host.LoadSceneNow(WheelSceneIndex);
        Settle();
        Driver.RunSeconds(IntroSeconds);
    }

    public WatchedEngineDriver Driver { get; }

    public DeviceStore Store { get; }

    public LocalServiceHost Local { get; }

    public KestruneImplementationBase Service { get; }

    public AutoAdPresenter Ads { get; } = new();

    public AutoPurchasePresenter Purchases { get; } = new();

    public GachaMenu Menu => Driver.Find<GachaMenu>(WheelSceneData.CanvasName);

    public GachaSpinnerWheelBasic Basic => Driver.Find<GachaSpinnerWheelBasic>(WheelSceneData.BasicWheelName);

    public SideMenu SideMenu => SideMenu.Instance!;

    public GachaSpinnerWheelPremium Premium => Driver.Find<GachaSpinnerWheelPremium>(WheelSceneData.PremiumWheelName);

    /// <summary>Frames until the condition holds, letting the service's worker answer in between.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10)
        => ServiceStepping.RunUntil(Driver, Local, condition, seconds);

    /// <summary>Lets every request made so far be answered and delivered.</summary>
    public void Settle() => ServiceStepping.Settle(Driver, Local);

    public void Click(string name)
    {
        Driver.Click(name);
        Settle();
    }

    /// <summary>Presses spin and waits until the prize has been presented and the wheel stands ready again.</summary>
    public void SpinAndWait(GachaSpinnerWheel wheel)
    {
        Click(WheelSceneData.SpinButtonName);
        Assert.True(RunUntil(() => wheel.AwaitingPrize == false && !Menu.locked, 30), "the spin did not finish");
    }

    /// <summary>The balance the local service has stored.</summary>
    public long StoredBalance(int currencyId) => Local.Inspect(db =>
    {
        using var command = db.Command("SELECT balance FROM wallet WHERE currency_id = $id");
        command.Parameters.AddWithValue("$id", currencyId);
        return (long)(command.ExecuteScalar() ?? -1L);
    });

    /// <summary>How many tracking events the service logged whose parameters mention <paramref name="text"/>.</summary>
    public int TrackedWith(string text) => Local.Inspect(db =>
    {
        using var command = db.Command("SELECT COUNT(*) FROM tracking_events WHERE instr(parameters, $text) > 0");
        command.Parameters.AddWithValue("$text", text);
        return (int)(long)(command.ExecuteScalar() ?? 0L);
    });

    public void Dispose()
    {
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

    private string Fixtures(string assets, Action<JsonObject>? editGameData)
    {
        var shipped = Path.Combine(assets, "fixtures");
        if (editGameData == null)
        {
            return shipped;
        }

        var copy = Directory.CreateDirectory(Path.Combine(folder, "fixtures")).FullName;
        foreach (var file in Directory.GetFiles(shipped))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        var gameData = Path.Combine(copy, "gamedata.json");
        var json = JsonNode.Parse(File.ReadAllText(gameData))!.AsObject();
        editGameData(json);
        File.WriteAllText(gameData, json.ToJsonString());
        return copy;
    }
}
