using System.Diagnostics;
using Tavernola.App;
using Tavernola.Engine.Core;
using Tavernola.Engine.Native;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.LocalService;
using Tavernola.LocalService.Consent;

namespace Tavernola.Game.Tests.Hosting;

/// <summary>
/// The game's scenes over the real local service on a temp folder, from the first scene on, with the store as the
/// app composes it. Disposing it fails the test on an error line the test did not declare with <see cref="ExpectError"/>.
/// </summary>
internal sealed class BootHost : IDisposable
{
    private readonly GameServicesHost services = new();

    /// <param name="native">wraps the service's native half (a broken answer); the real one when null.</param>
    /// <param name="consent">answers the consent question; accepts at once when null.</param>
    /// <param name="inGamePrivacy">the game's own consent screens ask instead of <paramref name="consent"/>.</param>
    /// <param name="ageGate">the game's own age gate asks the age range first (with <paramref name="inGamePrivacy"/>; the service's otherwise).</param>
    /// <param name="dataFolder">the service's data folder, to start again on the data of an earlier host; a fresh one when null.</param>
    public BootHost(bool offline = false, Func<INativeActivity, INativeActivity>? native = null, Action<LocalServiceHost>? beforeStart = null, IConsentPresenter? consent = null, bool inGamePrivacy = false, string? dataFolder = null, bool ageGate = false)
    {
        Service = new LocalServiceHost(
            new LocalServiceOptions
            {
                DataDirectory = dataFolder ?? services.Folder, FixturesDirectory = Path.Combine(services.Assets, "fixtures"), StartOffline = offline, Seed = 3,
                ConsentPresenter = consent ?? new AutoConsentPresenter(),
            },
            services.Driver.Host.NativeMessages);
        beforeStart?.Invoke(Service);
        Kestrune.Install(native?.Invoke(Service.Native) ?? Service.Native);
        services.Driver.Host.GetOrAddService<IStoreService>(_ => new LocalStoreService(Service.Store));
        GameServices.Settings.ConnectivityProbeUrl = Service.Connectivity?.Url;
        GameServices.Settings.OpenNetworkSettings = () => Service.Network.Online = true;
        GameServices.Settings.UseInGamePrivacyScreen = inGamePrivacy;
        GameServices.Settings.AgeGate = ageGate;
        GameScenes.Register();
        services.Driver.Host.LoadSceneNow((int)SceneType.PreBoot);
    }

    public LocalServiceHost Service { get; }

    public GameServicesHost Services => services;

    public int ActiveScene => SceneManager.ActiveScene.BuildIndex;

    /// <summary>Declares that error lines containing <paramref name="fragment"/> are what the test provokes.</summary>
    public void ExpectError(string fragment) => services.Driver.ExpectError(fragment);

    /// <summary>Runs frames until <paramref name="condition"/> holds, giving the service's worker and the probe real time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            services.Driver.RunFrame();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (to show that something does not happen).</summary>
    public void RunRealSeconds(double seconds) => RunUntil(() => false, seconds);

    public void Dispose()
    {
        services.Driver.Host.Shutdown();
        Service.Dispose();
        services.Dispose();
    }
}
