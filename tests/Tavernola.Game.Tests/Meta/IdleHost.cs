using System.Collections.Concurrent;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Input;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.Meta.IdleReward;
using Tavernola.Game.Meta.LoginCalendar;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.LocalService;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Meta;

/// <summary>
/// The idle reward as the player meets it: a headless engine whose device clock the tests move, a device store
/// and the texts, the real local service (temp folder) with simulated videos, the persistent managers of the
/// boot (save data, server time, day timer, videos), and a saga map holding the header's facade, the login
/// calendar and the idle reward window, entered through the scene loader.
/// </summary>
internal sealed class IdleHost : IDisposable
{
    private const int SagaMap = (int)SceneType.SagaMap;
    private const int Machine = (int)SceneType.Machine;

    private readonly string folder;
    private readonly bool ownsFolder;
    private readonly ConcurrentQueue<Action> mainThread = new();

    /// <param name="pendingClaim">1 leaves a login calendar day to claim at the first visit.</param>
    /// <param name="runIn">
    /// a folder kept between runs: each host on it is one start of the game, with the device clock starting at
    /// <paramref name="deviceStartUtc"/> and the service on that same clock. Without it the service's clock stands
    /// still while the game's runs on.
    /// </param>
    public IdleHost(AFKData settings, int afkLevel = 0, int pendingClaim = 0, string? runIn = null, DateTime? deviceStartUtc = null)
    {
        GameData.Reset();
        ownsFolder = runIn == null;
        folder = runIn ?? Directory.CreateTempSubdirectory("tavernola-idle-").FullName;
        Driver = new WatchedEngineDriver(clockStartUtc: deviceStartUtc);
        TimeProvider serverTime = ownsFolder ? new MovableTime(new DateTimeOffset(EngineDriver.DefaultStartUtc)) : new DeviceTimeProvider(Driver.Clock);
        Driver.Host.Hooks.Add(FramePhase.Input, () =>
        {
            while (mainThread.TryDequeue(out var action))
            {
                action();
            }
        });
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        Store.SetInt(PassiveBoosterManager.LevelKey(PassiveBoosterType.AFK), afkLevel);
        Driver.Host.GetOrAddService(_ => Store);
        Driver.Host.GetOrAddService(_ => new LocalizationSystem(Store, "en")).LoadTable(Path.Combine(assets, "texts", "localization.tsv"));
        Driver.Host.GetOrAddService(_ => new SpriteRegistry(assets));

        Local = new LocalServiceHost(new LocalServiceOptions
        {
            DataDirectory = Path.Combine(folder, "service"),
            FixturesDirectory = Path.Combine(assets, "fixtures"),
            Seed = 3,
            OpenConnectivityEndpoint = false,
            AdPresenter = Ads,
            Time = serverTime,
            Dispatch = mainThread.Enqueue,
        }, Driver.Host.NativeMessages);
        var service = Kestrune.Install(Local.Native);
        new GameObject("Service").AddComponent<Kestrune>();
        Assert.True(RunUntil(() => service.PlayerDataObject.Wallet != null && service.GameDataObject.Items.Count > 0), "no user data arrived");

        var dayStart = DailyWorld.DayStart.ToUnixTimeMilliseconds();
        if (ownsFolder || service.GetPrivateGameState() == null)
        {
            service.SetPrivateGameState(new GameStateCollection { tutorialDone = true, lastDayOnline = dayStart, loginBonus = new LoginData(pendingClaim, 2) }.ToJson());
        }

        Assert.True(GameConfigReader.TryParse(service.GetConfigAll(false), out var config, out var error), error);
        config.afkReward = settings;
        config.passiveBoosters[(int)PassiveBoosterType.AFK].effects = [0, 2, 4];
        GameData.gameConfig = config;

        var persistent = new GameObject("Persistent");
        persistent.AddComponent<SaveDataManager>().SetSaveData();
        persistent.AddComponent<ServerTime>();
        persistent.AddComponent<DailyTimer>().localClock = serverTime;
        persistent.AddComponent<AdManager>();
        persistent.AddComponent<PassiveBoosterManager>();
        persistent.AddComponent<SceneLoader>();
        Assert.True(RunUntil(() => ServerTime.Instance!.currentServerTime != 0 && AdManager.rewardedAvailable), "no server time or no video");

        SceneManager.Register(SagaMap, "SagaMap", _ =>
        {
            new GameObject("Inventory").AddComponent<Inventory>();
            var popups = SceneKit.Canvas("Popups", 10);
            LoginBonusPopupBuilder.Build(popups);
            IdleRewardPopupBuilder.Build(popups);
        });
        SceneManager.Register(Machine, "Machine", _ => new GameObject("MachineProbe"));
    }

    public WatchedEngineDriver Driver { get; }

    public DeviceStore Store { get; }

    public LocalServiceHost Local { get; }

    public AutoAdPresenter Ads { get; } = new();

    public AFKManager Manager => Driver.Find<AFKManager>(nameof(AFKManager));

    public bool PopupOpen => Manager.myPopup!.isActive;

    /// <summary>Leaves the map when it is open and enters it again, waiting until the login calendar has had its turn.</summary>
    public AFKManager EnterMap()
    {
        var loader = SceneLoader.Instance!;
        if (Driver.TryFind(nameof(AFKManager)) != null)
        {
            LeaveMap();
        }

        loader.LoadScene(SagaMap, true, true);
        Assert.True(RunUntil(() => Driver.TryFind(nameof(AFKManager)) != null && !loader.IsLoading));
        Driver.RunSeconds(1);
        return Manager;
    }

    /// <summary>Goes on to the machine scene.</summary>
    public void LeaveMap()
    {
        var loader = SceneLoader.Instance!;
        loader.LoadScene(Machine, true, true);
        Assert.True(RunUntil(() => Driver.TryFind(nameof(AFKManager)) == null && !loader.IsLoading));
    }

    /// <summary>
    /// Stores now as the logout time, then lets <paramref name="absence"/> pass; a negative one sets the device clock
    /// back by that much instead.
    /// </summary>
    public void BeAway(TimeSpan absence)
    {
        LogoutTime.Save();
        if (absence >= TimeSpan.Zero)
        {
            Driver.AdvanceClock(absence);
        }
        else
        {
            Driver.ShiftDeviceClock(absence);
        }
    }

    public long StoredBalance(InGameCurrency currency) => Local.Inspect(db =>
    {
        using var command = db.Command("SELECT balance FROM wallet WHERE currency_id = $id");
        command.Parameters.AddWithValue("$id", (int)currency);
        return (long)(command.ExecuteScalar() ?? -1L);
    });

    public void Click(string name)
    {
        Driver.Click(name);
        Settle();
    }

    /// <summary>Frames until the condition holds, letting the service's worker answer in between.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10)
        => ServiceStepping.RunUntil(Driver, Local, condition, seconds);

    public void Settle() => ServiceStepping.Settle(Driver, Local);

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
            if (ownsFolder)
            {
                TempFolders.DeleteQuietly(folder);
            }
        }
    }
}
