using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;
using Tavernola.Game.Social;
using Tavernola.LocalService;
using Tavernola.LocalService.Consent;
using Tavernola.LocalService.Screens;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Storage;

namespace Tavernola.App;

/// <summary>
/// The game wired into a running host: the device store and the texts as host services, the embedded local
/// service (its native half, message queue, data folder, connectivity endpoint and simulated network) installed
/// under the bridge, the run's settings, and the game's scenes. Dispose it after the host has shut down.
/// </summary>
public sealed class GameComposition : IDisposable
{
    private const string TextsFile = "texts/localization.tsv";
    private const string FixturesFolder = "fixtures";

    private readonly DeviceStore store;
    private readonly LocalServiceHost service;

    private GameComposition(EngineHost host, DataFolder data, string assets, AppOptions options, bool withScreens)
    {
        if (options.Reset)
        {
            DeleteSavedData(data);
        }

        store = DeviceStore.Open(data.DeviceStoreFile);
        store.SaveAtFrameEnd(host);
        host.GetOrAddService(_ => store);
        var texts = host.GetOrAddService(_ => new LocalizationSystem(store));
        texts.LoadTable(Path.Combine(assets, TextsFile));

        var sheets = withScreens ? ServiceSheets.Create() : null;
        Action<Action> dispatch = sheets != null ? sheets.Dispatch : new MainThreadDispatch(host).Post;
        try
        {
            service = new LocalServiceHost(ServiceOptions(data, assets, options, sheets, dispatch), host.NativeMessages);
        }
        catch (InvalidDataException)
        {
            store.Dispose();
            throw;
        }

        Kestrune.Install(service.Native);
        host.GetOrAddService<IStoreService>(_ => new LocalStoreService(service.Store, () => texts.CurrentLanguage?.Code));
        host.GetOrAddService<IGamesService>(_ => new LocalGamesService(service.GamesService));
        if (sheets != null)
        {
            service.GamesService.Presenter = new GamesServiceSheet(sheets, service.Fixtures.LeaderboardTitles, texts.Translate);
        }

        var settings = host.GetOrAddService(_ => new GameSettings());
        settings.ConnectivityProbeUrl = service.Connectivity?.Url;
        settings.StartScene = options.StartScene;
        settings.OpenNetworkSettings = ReconnectSimulatedNetwork;
        settings.UseInGamePrivacyScreen = withScreens;
        settings.AgeGate = options.AgeGate;
        GameScenes.Register();
    }

    /// <summary>The embedded service, for tests and tools that look into it.</summary>
    public LocalServiceHost Service => service;

    public DeviceStore Store => store;

    /// <exception cref="InvalidDataException">a fixture of the service cannot be read; the message names the file.</exception>
    public static GameComposition Install(EngineHost host, DataFolder data, string assets, AppOptions options, bool withScreens) =>
        new(host, data, assets, options, withScreens);

    public void Dispose()
    {
        service.Dispose();
        store.Dispose();
    }

    /// <summary>The service's settings; with screens its ads, purchases and consent are sheets a person answers, else they answer at once.</summary>
    private static LocalServiceOptions ServiceOptions(DataFolder data, string assets, AppOptions options, ServiceSheets? sheets, Action<Action> dispatch) => new()
    {
        DataDirectory = data.Root,
        FixturesDirectory = Path.Combine(assets, FixturesFolder),
        ClockOffset = options.ClockOffset,
        StartOffline = options.Offline,
        AdPresenter = sheets != null ? new ScreenAdPresenter(sheets) : new AutoAdPresenter(),
        PurchasePresenter = sheets != null ? new PurchaseSheet(sheets) : new AutoPurchasePresenter(),
        ConsentPresenter = sheets != null ? new ConsentSheet(sheets) : new AutoConsentPresenter(),
        Dispatch = dispatch,
    };

    /// <summary>The desktop has no Wi-Fi settings to open: the network popup's settings button switches the simulated network back on.</summary>
    private void ReconnectSimulatedNetwork()
    {
        if (!service.Network.Online)
        {
            service.Network.Online = true;
            Log.Info("Simulated network switched on from the network popup");
        }
    }

    private static void DeleteSavedData(DataFolder data)
    {
        string[] files =
        [
            data.DeviceStoreFile,
            Path.Combine(data.Root, ServiceDatabase.FileName),
            Path.Combine(data.Root, ServiceDatabase.FileName + "-wal"),
            Path.Combine(data.Root, ServiceDatabase.FileName + "-shm"),
        ];
        foreach (var file in files.Where(File.Exists))
        {
            File.Delete(file);
        }

        Log.Info($"--reset: saved data deleted from {data.Root}");
    }
}
