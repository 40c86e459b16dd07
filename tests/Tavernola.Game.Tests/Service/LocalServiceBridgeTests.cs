/*
 * Runs the installed service end to end: a LocalServiceHost posts its messages into the engine
 * host's queue, and a Kestrune component on a game object receives them. The constructor builds
 * that chain, StartReceiver adds the component, and RunUntil alternates service work and engine
 * frames until an awaited result shows. Listeners are attached before the step whose answer they
 * wait for. The installed service is process-wide, so the class belongs to the collection that
 * runs without parallel tests.
 */
using System.Diagnostics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Errors;
using Tavernola.LocalService;

namespace Tavernola.Game.Tests.Service;

/// <summary>The bridge against the real local service on a temp folder, through the engine's message queue.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class LocalServiceBridgeTests : IDisposable
{
    private const int Coins = 100050;
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each one its own folder and no
    /// wallet carries over to the next.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tavernola-bridge-tests", Guid.NewGuid().ToString("N"));
    private readonly WatchedEngineDriver driver = new();
    private readonly LocalServiceHost local;
    private readonly KestruneImplementationBase service;

    public LocalServiceBridgeTests()
    {
        // The driver comes from a field initializer and so already exists here; its host's queue
        // is where the local service delivers.
        local = new LocalServiceHost(new LocalServiceOptions { DataDirectory = dataDirectory, FixturesDirectory = ServiceFixtures.Directory, Seed = 5 }, driver.Host.NativeMessages);
        service = Kestrune.Install(local.Native);
    }

    [Fact]
    public void Consent_then_init_brings_all_six_readiness_events_with_the_helpers_filled()
    {
        // A set counts distinct names, so one event raised twice cannot stand in for a missing
        // one.
        var seen = new HashSet<string>();
        service.InitializationCallbacks.OnInitializationCompleted += () => seen.Add("init");
        service.ConfigCallbacks.OnConfigUpdated += () => seen.Add("config");
        service.UserDataCallbacks.OnUserDataAvailable += () => seen.Add("user");
        service.GameDataCallbacks.OnKestruneGameDataAvailable += () => seen.Add("gamedata");
        service.PackagesCallbacks.OnPackagesAvailable += () => seen.Add("packages");
        service.AdvertisementCallbacks.OnAdsInitialized += () => seen.Add("ads");
        using var log = LogCapture.OnThisThread();

        StartReceiver();

        Assert.True(RunUntil(() => seen.Count == 6), "readiness seen: " + string.Join(",", seen));
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
        Assert.NotNull(service.PlayerDataObject.Wallet!.Currencies.Find(c => c.Id == Coins));
        Assert.NotEmpty(service.GameDataObject.Items);
        Assert.Equal(23, service.PackagesObject.Packages.Count);
        Assert.False(string.IsNullOrEmpty(service.GetConfigAll(false)));
    }

    [Fact]
    public void A_batch_answers_with_the_new_wallet_and_a_refused_one_with_its_error_and_no_change()
    {
        StartReceiver();
        // The wallet is null until the user data has arrived, and Balance would fail on it before
        // that.
        Assert.True(RunUntil(() => service.PlayerDataObject.Wallet != null));
        var coins = Balance();
        string? reason = null;
        KestruneErrorMessage? error = null;
        service.UserDataCallbacks.OnPlayerDataUpdated += (r, _) => reason = r;
        service.UserDataCallbacks.OnUserDataError += e => error = e;

        service.ProcessUserDataTransactions(Step("Add", 5), "SpinFinished", "Machine", null, null, null);
        Assert.True(RunUntil(() => reason != null));
        var afterAdd = Balance();
        // Asks for far more than the balance, so the step is refused; the balance must then still
        // equal afterAdd.
        service.ProcessUserDataTransactions(Step("Subtract", 1_000_000_000), "stageUpgrade[1,1]", "sagaMap", null, null, null);
        Assert.True(RunUntil(() => error != null));

        Assert.Equal("SpinFinished", reason);
        Assert.Equal(coins + 5, afterAdd);
        Assert.Equal(KestruneErrorMessage.NotEnoughCurrency.id, error!.id);
        Assert.Equal(afterAdd, Balance());
    }

    public void Dispose()
    {
        // The service goes first because it posts into the driver's host. The folder is deleted in
        // the finally block, so it goes even if disposing the driver throws.
        local.Dispose();
        try
        {
            driver.Dispose();
        }
        finally
        {
            TempFolders.DeleteQuietly(dataDirectory);
        }
    }

    private void StartReceiver() => new GameObject("Service").AddComponent<Kestrune>();

    private int Balance() => service.PlayerDataObject.Wallet!.Currencies.Find(c => c.Id == Coins)!.CurrentBalance;

    private static string Step(string operation, int amount) =>
        $$"""[{"source":"Wallet","operation":"{{operation}}","type":"Currency","entityId":{{Coins}},"amount":{{amount}},"uniquePlayerItem":null}]""";

    /// <summary>Frames until the condition holds, letting the service's worker answer in between.</summary>
    private bool RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            // Draining before the frame lets answers that are ready be handled in that same pass.
            local.Drain();
            driver.RunFrame();
        }

        // Evaluated once more, so a condition met by the last frame before the ten-second limit
        // still counts as success.
        return condition();
    }
}
