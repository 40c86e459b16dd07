using System.Diagnostics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Native;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.LocalService;
using Tavernola.LocalService.Consent;

namespace Tavernola.Game.Tests.Hosting;

/// <summary>The game's scenes over the real local service on a temp folder, from the first scene on.</summary>
internal sealed class BootHost : IDisposable
{
    private readonly GameServicesHost services = new();

    /// <param name="native">wraps the service's native half (a broken answer); the real one when null.</param>
    /// <param name="consent">answers the consent question; accepts at once when null.</param>
    /// <param name="dataFolder">the service's data folder, to start again on the data of an earlier host; a fresh one when null.</param>
    public BootHost(bool offline = false, Func<INativeActivity, INativeActivity>? native = null, Action<LocalServiceHost>? beforeStart = null, IConsentPresenter? consent = null, string? dataFolder = null)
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
        GameServices.Settings.ConnectivityProbeUrl = Service.Connectivity?.Url;
        GameServices.Settings.OpenNetworkSettings = () => Service.Network.Online = true;
        GameScenes.Register();
        services.Driver.Host.LoadSceneNow((int)SceneType.PreBoot);
    }

    public LocalServiceHost Service { get; }

    public GameServicesHost Services => services;

    public int ActiveScene => SceneManager.ActiveScene.BuildIndex;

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
