/*
 * Checks that the store survives a sudden death of its process. Each of six rounds starts
 * KillChild on the same folder, kills it after a random delay, then opens the folder with a
 * service in this process and compares wallet, ledger and applied requests. The ids the child
 * printed before dying are gathered over all rounds and must stay in the store.
 */
using System.Diagnostics;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests.Durability;

public sealed class KillTests
{
    [Fact]
    public void Killing_the_process_at_random_points_never_leaves_a_broken_or_half_applied_store()
    {
        using var folder = new TempFolder();
        var dice = new Random(2026);
        var answered = new HashSet<string>(StringComparer.Ordinal);

        for (var round = 0; round < 6; round++)
        {
            // The round serves as the child's seed and is part of its ids (kid-0-…, kid-1-…), so
            // rounds do not reuse each other's ids. The service below is disposed at the end of
            // the round, before the next child opens the folder.
            answered.UnionWith(RunChildAndKill(folder.Path, round, TimeSpan.FromMilliseconds(dice.Next(150, 700))));

            using var service = new ServiceUnderTest(dataDirectory: folder.Path);
            Assert.Null(service.Host.Database.SetAsidePath);
            // Counts wallets that are negative or disagree with their ledger: with an initial 250
            // and deltas +120 and -50, only a balance of 320 passes.
            Assert.Equal(0, service.Scalar(
                "SELECT count(*) FROM wallet w WHERE w.balance < 0 OR w.balance <> w.initial_balance + " +
                "(SELECT coalesce(sum(delta), 0) FROM ledger l WHERE l.source = 'Wallet' AND l.entity_id = w.currency_id)"));
            // A half-applied batch would leave fewer than four ledger rows for its id, and a
            // replayed id applied again would leave eight.
            Assert.Equal(0, service.Scalar($"SELECT count(*) FROM (SELECT request_id FROM ledger GROUP BY request_id HAVING count(*) <> {KillChild.StepsPerBatch})"));
            Assert.Equal(service.Scalar("SELECT count(DISTINCT request_id) FROM ledger"), service.Scalar("SELECT count(*) FROM applied_requests"));
            var stored = service.Host.Inspect(db =>
            {
                var ids = new HashSet<string>(StringComparer.Ordinal);
                using var command = db.Command("SELECT request_id FROM applied_requests");
                using var rows = command.ExecuteReader();
                while (rows.Read())
                {
                    ids.Add(rows.GetString(0));
                }

                return ids;
            });
            // The superset comes first. Stored ids may outnumber the answered ones, as the kill
            // can fall between saving a batch and printing its answer, but an answered id must not
            // be missing.
            Assert.Subset(stored, answered);
        }

        // Guards against passing emptily: with hardly any answers, the subset check would prove
        // nothing.
        Assert.True(answered.Count > 20, $"only {answered.Count} batches were answered before the kills");
    }

    /// <summary>Starts the child on the folder, kills it after <paramref name="runFor"/>, and returns the ids it reported as answered.</summary>
    private static List<string> RunChildAndKill(string dataDirectory, int seed, TimeSpan runFor)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The child is this same assembly run by dotnet; the four arguments after its path are
        // what Program.Main expects.
        start.ArgumentList.Add(typeof(KillChild).Assembly.Location);
        start.ArgumentList.Add(KillChild.Verb);
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(RepositoryPaths.Fixtures);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready")
            {
                ready.Set();
            }
            else if (e.Data?.StartsWith("applied ", StringComparison.Ordinal) == true)
            {
                lock (lines)
                {
                    lines.Add(e.Data["applied ".Length..]);
                }
            }
        };
        child.BeginOutputReadLine();
        // The delay starts only once the child's host is open, so slow startup does not shorten
        // the time it spends writing.
        Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the child did not start");
        Thread.Sleep(runFor);
        child.Kill(entireProcessTree: true);
        // Without a timeout, this also waits for the redirected output to end, so lines printed
        // before the kill still reach the list.
        child.WaitForExit();
        lock (lines)
        {
            return [.. lines];
        }
    }
}
