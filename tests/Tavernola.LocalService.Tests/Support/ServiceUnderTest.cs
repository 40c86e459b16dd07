/*
 * Wraps a LocalServiceHost for tests: fills in default options, forwards native calls and collects
 * what the host posts. Answers come from a worker after the call has returned, so a test calls
 * first and then reads with Messages or Single, which wait, or with PostedSoFar, which does not.
 * Messages move from the host's queue into seen, and Messages empties it. Restart puts a new queue
 * and host on the same folder, clock and seed.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tavernola.Engine.Native;
using Tavernola.LocalService.Consent;
using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService.Tests.Support;

/// <summary>
/// A real local service on a temp folder, with the messages it posted collected for the test. Restart
/// opens the same folder again, as the next run of the game would.
/// </summary>
public sealed class ServiceUnderTest : IDisposable
{
    /// <summary>
    /// Set only when this object made the folder; a folder passed in is left for its owner to
    /// remove.
    /// </summary>
    private readonly TempFolder? ownedFolder;
    /// <summary>
    /// Messages already taken from the queue but not yet returned by Messages, which lets
    /// PostedSoFar show them without using them up.
    /// </summary>
    private readonly ConcurrentQueue<NativeMessage> seen = new();
    private NativeMessageQueue queue = new();

    public ServiceUnderTest(
        string? dataDirectory = null, string? fixtures = null, ManualTime? time = null, TimeSpan clockOffset = default,
        IConsentPresenter? consent = null, IAdPresenter? ads = null, IPurchasePresenter? purchases = null, int seed = 7, bool offline = false)
    {
        if (dataDirectory == null)
        {
            ownedFolder = new TempFolder();
            dataDirectory = ownedFolder.Path;
        }

        // The default clock stands still at a fixed moment, so results that depend on time repeat
        // from run to run.
        Time = time ?? new ManualTime(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
        Options = new LocalServiceOptions
        {
            DataDirectory = dataDirectory,
            FixturesDirectory = fixtures ?? RepositoryPaths.Fixtures,
            Time = Time,
            ClockOffset = clockOffset,
            Seed = seed,
            StartOffline = offline,
            ConsentPresenter = consent ?? new AutoConsentPresenter(),
            AdPresenter = ads ?? new AutoAdPresenter(),
            PurchasePresenter = purchases ?? new AutoPurchasePresenter(),
        };
        Host = new LocalServiceHost(Options, queue);
    }

    public LocalServiceOptions Options { get; private set; }

    public ManualTime Time { get; }

    public LocalServiceHost Host { get; private set; }

    public string? Call(string method, params object?[] args) => Host.Native.Call(method, args);

    /// <summary>Waits for the worker, then returns every message posted since the last call.</summary>
    public List<NativeMessage> Messages()
    {
        // Has to come before the loop; otherwise answers still being worked on would turn up in
        // the next read.
        Host.Drain();
        while (queue.TryTake(out var message))
        {
            seen.Enqueue(message);
        }

        var list = seen.ToList();
        seen.Clear();
        return list;
    }

    /// <summary>The messages posted so far, without waiting for the worker; they are still returned by <see cref="Messages"/>.</summary>
    public List<NativeMessage> PostedSoFar()
    {
        while (queue.TryTake(out var message))
        {
            seen.Enqueue(message);
        }

        return [.. seen];
    }

    /// <summary>The one message posted since the last read, which must have this name.</summary>
    public JsonObject Single(string method)
    {
        // Fails if anything else was posted too, so answers to earlier calls must be read away
        // first.
        var messages = Messages();
        var message = Assert.Single(messages);
        Assert.Equal(method, message.MethodName);
        return JsonNode.Parse(message.Payload!)!.AsObject();
    }

    /// <summary>
    /// Gives -1 when the currency has no row, a value no real balance can have because the store
    /// refuses negative ones.
    /// </summary>
    public long Balance(int currencyId) => Host.Inspect(db =>
    {
        using var command = db.Command("SELECT balance FROM wallet WHERE currency_id = $id");
        command.Parameters.AddWithValue("$id", currencyId);
        return (long)(command.ExecuteScalar() ?? -1L);
    });

    /// <summary>
    /// No result counts as 0, so a query that finds no row looks the same as one that finds zero.
    /// </summary>
    public long Scalar(string sql) => Host.Inspect(db =>
    {
        using var command = db.Command(sql);
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    });

    public void Restart(IConsentPresenter? consent = null)
    {
        // The old host must release the store before a new one opens the same folder. Messages
        // still in the old queue are dropped with it, while those already in seen are kept.
        Host.Dispose();
        queue = new NativeMessageQueue();
        Options = new LocalServiceOptions
        {
            DataDirectory = Options.DataDirectory,
            FixturesDirectory = Options.FixturesDirectory,
            Time = Options.Time,
            ClockOffset = Options.ClockOffset,
            Seed = Options.Seed,
            ConsentPresenter = consent ?? Options.ConsentPresenter,
            AdPresenter = Options.AdPresenter,
            PurchasePresenter = Options.PurchasePresenter,
        };
        Host = new LocalServiceHost(Options, queue);
    }

    public void Dispose()
    {
        // The host goes first, since its open store file could keep the folder from being deleted.
        Host.Dispose();
        ownedFolder?.Dispose();
    }
}
