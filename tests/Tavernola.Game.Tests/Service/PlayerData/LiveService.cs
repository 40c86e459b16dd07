using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Service;
using Tavernola.LocalService;

namespace Tavernola.Game.Tests.Service.PlayerData;

/// <summary>
/// The app's composition in small: a headless engine, the real local service on a temp folder, the bridge
/// installed over it and the receiver object started, waiting until the first user data has arrived.
/// <see cref="Restart"/> tears it all down and builds it again on the same folder, as the next run would.
/// </summary>
internal sealed class LiveService : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tavernola-playerdata-tests", Guid.NewGuid().ToString("N"));

    private readonly TimeProvider time;

    /// <summary>Starts the service on <paramref name="time"/> for its clock (the real time when null).</summary>
    public LiveService(TimeProvider? time = null)
    {
        this.time = time ?? TimeProvider.System;
        Start();
    }

    public WatchedEngineDriver Driver { get; private set; } = null!;

    public LocalServiceHost Local { get; private set; } = null!;

    public ForwardingActivity Native { get; private set; } = null!;

    public KestruneImplementationBase Service { get; private set; } = null!;

    /// <summary>Frames until the condition holds, letting the service's worker answer in between.</summary>
    public bool RunUntil(Func<bool> condition)
        => ServiceStepping.RunUntil(Driver, Local, condition, 10);

    /// <summary>Lets every request made so far be answered and delivered.</summary>
    public void Settle()
    {
        Local.Drain();
        Driver.RunFrame();
        Driver.RunFrame();
    }

    /// <summary>The balance the local service has stored, read from its database.</summary>
    public long StoredBalance(int currencyId) => Local.Inspect(db =>
    {
        using var command = db.Command("SELECT balance FROM wallet WHERE currency_id = $id");
        command.Parameters.AddWithValue("$id", currencyId);
        return (long)(command.ExecuteScalar() ?? -1L);
    });

    public void Restart()
    {
        Stop();
        Start();
    }

    public void Dispose()
    {
        try
        {
            Stop();
        }
        finally
        {
            TempFolders.DeleteQuietly(dataDirectory);
        }
    }

    private void Start()
    {
        Driver = new WatchedEngineDriver();
        Local = new LocalServiceHost(new LocalServiceOptions { DataDirectory = dataDirectory, FixturesDirectory = ServiceFixtures.Directory, Seed = 5, OpenConnectivityEndpoint = false, Time = time }, Driver.Host.NativeMessages);
        Native = new ForwardingActivity(Local.Native);
        Service = Kestrune.Install(Native);
        new GameObject("Service").AddComponent<Kestrune>();
        Assert.True(RunUntil(() => Service.PlayerDataObject.Wallet != null && Service.GameDataObject.Items.Count > 0), "no user data arrived");
    }

    private void Stop()
    {
        Local.Dispose();
        Driver.Dispose();
    }
}
