/*
 * Covers the play history: how it is added to an older store, what a tagged batch records, and how
 * many rows are kept and returned. Batches go in through processUserDataTransactions, where a tag
 * as the last argument makes a batch part of the history. getHistory then answers with a
 * HistoryAvailable message, whose entries are compared with the batches sent and with the tables.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavernola.LocalService.PlayerData;
using Tavernola.LocalService.Storage;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class HistoryTests
{
    private const string SpinTag = """{"kind":"spinCycle","seed":42,"stage":1,"tutorial":false}""";

    [Fact]
    public void A_store_of_the_first_schema_keeps_its_ledger_and_gains_an_empty_history()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, ServiceDatabase.FileName);
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            // Only the first migration is run and the version set to 1, so the service opening
            // this file has to apply the later ones itself. The ledger row is there to show that
            // they keep existing data.
            create.CommandText = Schema.Migrations[0] +
                "\nINSERT INTO ledger (request_id, source, entity_id, delta, reason, at_ms) VALUES ('old-1', 'Wallet', 100050, 30, 'SpinFinished', 1);" +
                "\nPRAGMA user_version = 1;";
            create.ExecuteNonQuery();
        }

        using var service = new ServiceUnderTest(folder.Path);
        service.Call("getHistory", 10);
        var answer = service.Single("HistoryAvailable");

        Assert.Equal(Schema.CurrentVersion, service.Scalar("PRAGMA user_version"));
        Assert.Equal(1, service.Scalar("SELECT COUNT(*) FROM ledger WHERE request_id = 'old-1'"));
        // The old ledger row has no tag, and upgrading does not turn it into a history entry.
        Assert.Empty(answer["entries"]!.AsArray());
    }

    [Fact]
    public void A_tagged_batch_is_listed_at_the_server_clock_with_its_cost_and_payout_and_an_untagged_one_is_not()
    {
        using var service = new ServiceUnderTest(clockOffset: TimeSpan.FromDays(2));
        // Changes are summed by currency and direction: coins 20 + 5 become a payout of 25, while
        // spins appear as a cost of 1 and a payout of 2, not as a net gain of 1.
        service.Call("processUserDataTransactions", Batch.Of(Batch.Subtract(Batch.Spins, 1), Batch.Add(Batch.Coins, 20), Batch.Add(Batch.Coins, 5), Batch.Add(Batch.Spins, 2)),
            "SpinFinished", "Machine", null, "cycle-1", null, SpinTag);
        // This batch leaves out the tag, so the single entry expected below must be the first one.
        service.Call("processUserDataTransactions", Batch.Of(Batch.Add(Batch.Coins, 7)), "MergeEnergyAdded", "Machine", null, "energy-1", null);
        service.Messages();

        service.Call("getHistory", 10);
        var entry = Assert.Single(service.Single("HistoryAvailable")["entries"]!.AsArray())!;

        Assert.Equal("cycle-1", (string)entry["transactionId"]!);
        Assert.Equal((42, 1, false), ((int)entry["seed"]!, (int)entry["stage"]!, (bool)entry["tutorial"]!));
        // The service runs with a server clock two days ahead, and entries carry that time, not
        // the local one.
        Assert.Equal(service.Time.GetUtcNow().AddDays(2).ToUnixTimeMilliseconds(), (long)entry["atMs"]!);
        Assert.Equal("""[{"source":"Wallet","id":100052,"amount":1}]""", entry["cost"]!.ToJsonString());
        Assert.Equal("""[{"source":"Wallet","id":100050,"amount":25},{"source":"Wallet","id":100052,"amount":2}]""", entry["payout"]!.ToJsonString());
    }

    [Fact]
    public void Only_the_newest_rows_are_kept_and_one_answer_carries_at_most_its_bound_newest_first()
    {
        using var service = new ServiceUnderTest();
        // Ten batches more than the capacity are sent, numbered from 0, so the last is Capacity +
        // 9 and must head the answer.
        for (var i = 0; i < PlayHistory.Capacity + 10; i++)
        {
            service.Call("processUserDataTransactions", Batch.Of(Batch.Add(Batch.Coins, 1)), "SpinFinished", "Machine", null, "cycle-" + i, null, SpinTag);
        }

        service.Messages();
        // Asks for far more than one answer may carry, so that MaxAnswer sets the number of
        // entries.
        service.Call("getHistory", 10_000);
        var entries = service.Single("HistoryAvailable")["entries"]!.AsArray();

        Assert.Equal(PlayHistory.Capacity, service.Scalar("SELECT COUNT(*) FROM history"));
        Assert.Equal(PlayHistory.MaxAnswer, entries.Count);
        Assert.Equal("cycle-" + (PlayHistory.Capacity + 9), (string)entries[0]!["transactionId"]!);
        // Trimming touches the history only; the ledger still knows every batch.
        Assert.Equal(PlayHistory.Capacity + 10, service.Scalar("SELECT COUNT(DISTINCT request_id) FROM ledger"));
    }
}
