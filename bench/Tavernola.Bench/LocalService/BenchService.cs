/*
 * Runs a LocalServiceHost on a new temp folder of its own, so that benchmarks can make native
 * calls against a working store. The constructor funds two currencies, waits for the worker and
 * empties the message queue, so callers start with no setup messages pending. The owner must call
 * Dispose to stop the host and remove the folder.
 */
using System.Text.Json.Nodes;
using Tavernola.Engine.Native;
using Tavernola.LocalService;

namespace Tavernola.Bench.LocalService;

/// <summary>A local service on a temp folder with the shipped fixtures and a wallet deep enough for any batch.</summary>
public sealed class BenchService : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench", Guid.NewGuid().ToString("N"));

    public BenchService()
    {
        Host = new LocalServiceHost(
            new LocalServiceOptions { DataDirectory = folder, FixturesDirectory = FindFixtures(), Seed = 1, OpenConnectivityEndpoint = false },
            Queue);
        Host.Native.Call("addCurrencyToWallet", 100050, 1_000_000_000, "bench", "setup", null, null, null);
        Host.Native.Call("addCurrencyToWallet", 100052, 1_000_000_000, "bench", "setup", null, null, null);
        Host.Drain();
        // Emptied only after Drain, because setup calls still being worked on could post more
        // messages.
        while (Queue.TryTake(out _))
        {
        }
    }

    public NativeMessageQueue Queue { get; } = new();

    public LocalServiceHost Host { get; }

    /// <summary>A spin cycle's worth of changes: ten coin and spin steps that leave the wallet where it was.</summary>
    public static string TenStepBatch { get; } = new JsonArray([.. Enumerable.Range(0, 10).Select(i => (JsonNode)new JsonObject
    {
        // Steps cancel in pairs: step 0 adds 5 to 100050 and step 1 takes it back, then steps 2
        // and 3 do the same for 100052.
        ["source"] = "Wallet",
        ["operation"] = i % 2 == 0 ? "Add" : "Subtract",
        ["type"] = "Currency",
        ["entityId"] = i % 4 < 2 ? 100050 : 100052,
        ["amount"] = 5,
        ["uniquePlayerItem"] = null,
    })]).ToJsonString();

    public void Dispose()
    {
        // The host goes first because it works in the folder deleted next.
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static string FindFixtures()
    {
        // Climbs from the program's folder to the root, where Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fixtures = Path.Combine(dir.FullName, "assets", "fixtures");
            if (File.Exists(Path.Combine(fixtures, "balancing.json")))
            {
                return fixtures;
            }
        }

        throw new DirectoryNotFoundException("assets/fixtures not found above " + AppContext.BaseDirectory);
    }
}
