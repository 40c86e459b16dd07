using System.Diagnostics;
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

    private readonly EngineHost host;
    private readonly AppOptions options;
    private readonly DeviceStore store;
    private readonly ServiceSheets? sheets;
    private readonly Task<LocalServiceHost> opening;
    private readonly LocalizationSystem texts;
    private readonly bool withScreens;
    private LocalServiceHost? service;
    private bool storeClosed;

    private GameComposition(EngineHost host, DataFolder data, string assets, AppOptions options, bool withScreens)
    {
        this.host = host;
        this.options = options;
        this.withScreens = withScreens;
        if (options.Reset)
        {
            DeleteSavedData(data);
        }

        if (options.Seed is { } seed)
        {
            GameRandom.Source = new SeededRandom(seed);
        }

        store = DeviceStore.Open(data.DeviceStoreFile);
        store.SaveAtFrameEnd(host);
        host.GetOrAddService(_ => store);
        texts = host.GetOrAddService(_ => new LocalizationSystem(store));
        texts.LoadTable(Path.Combine(assets, TextsFile));

        sheets = withScreens ? ServiceSheets.Create() : null;
        Action<Action> dispatch = sheets != null ? sheets.Dispatch : new MainThreadDispatch(host).Post;
        var serviceOptions = ServiceOptions(data, assets, options, sheets, dispatch);
        var messages = host.NativeMessages;

        // The fixtures' parse and the store's open run beside the window's opening; nothing uses the service before Complete.
        opening = Task.Run(() => new LocalServiceHost(serviceOptions, messages));
        ServiceWarmUp.Start(opening);
    }

    /// <summary>The embedded service, for tests and tools that look into it; set once <see cref="Complete"/> has run.</summary>
    public LocalServiceHost Service => service ?? throw new InvalidOperationException("the local service is used before the game's composition was completed");

    public DeviceStore Store => store;

    /// <summary>
    /// Opens the device store and the texts and starts opening the local service on a worker; <see cref="Complete"/>
    /// wires the service in once the window is up.
    /// </summary>
    public static GameComposition Begin(EngineHost host, DataFolder data, string assets, AppOptions options, bool withScreens) =>
        new(host, data, assets, options, withScreens);

    /// <summary>
    /// Takes the opened service (waiting only for what is left of its open, usually nothing: it ran while the
    /// window opened), installs it under the bridge, and registers the run's settings and the game's scenes.
    /// </summary>
    /// <exception cref="InvalidDataException">a fixture of the service cannot be read; the message names the file.</exception>
    public void Complete()
    {
        var waited = Stopwatch.StartNew();
        try
        {
            service = opening.GetAwaiter().GetResult();
        }
        catch (InvalidDataException)
        {
            CloseStore();
            throw;
        }

        Log.Info($"Start-up: the local service was ready after a further {waited.Elapsed.TotalMilliseconds:0.0} ms");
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

    /// <summary>Closes the service (after its open, when it was never completed) and the store.</summary>
    public void Dispose()
    {
        if (service == null)
        {
            try
            {
                service = opening.GetAwaiter().GetResult();
            }
            catch (InvalidDataException)
            {
                // Nothing opened; Complete, when it ran, reported it.
                CloseStore();
                return;
            }
        }

        service.Dispose();
        CloseStore();
    }

    private void CloseStore()
    {
        if (!storeClosed)
        {
            storeClosed = true;
            store.Dispose();
        }
    }

    /// <summary>The service's settings; with screens its ads, purchases and consent are sheets a person answers, else they answer at once.</summary>
    private static LocalServiceOptions ServiceOptions(DataFolder data, string assets, AppOptions options, ServiceSheets? sheets, Action<Action> dispatch) => new()
    {
        DataDirectory = data.Root,
        FixturesDirectory = Path.Combine(assets, FixturesFolder),
        ClockOffset = options.ClockOffset,
        Seed = options.Seed,
        StartOffline = options.Offline,
        AdPresenter = sheets != null ? new ScreenAdPresenter(sheets) : new AutoAdPresenter(),
        PurchasePresenter = sheets != null ? new PurchaseSheet(sheets) : new AutoPurchasePresenter(),
        ConsentPresenter = sheets != null ? new ConsentSheet(sheets) : new AutoConsentPresenter(),
        Dispatch = dispatch,
    };

    /// <summary>The desktop has no Wi-Fi settings to open: the network popup's settings button switches the simulated network back on.</summary>
    private void ReconnectSimulatedNetwork()
    {
        if (!Service.Network.Online)
        {
            Service.Network.Online = true;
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
