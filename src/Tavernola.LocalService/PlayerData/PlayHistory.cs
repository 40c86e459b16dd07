using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// The play history: one row per tagged wallet request, written in the request's own transaction beside its
/// ledger rows, so the two never disagree and a replayed transaction id (which writes nothing) adds no row. What
/// an entry cost and paid is read from the ledger rows of its transaction id. Only the newest
/// <see cref="Capacity"/> rows are kept.
/// </summary>
public sealed class PlayHistory(ServiceDatabase database)
{
    /// <summary>Rows kept; older ones are dropped as new ones arrive.</summary>
    public const int Capacity = 500;

    /// <summary>The most entries one "getHistory" answers.</summary>
    public const int MaxAnswer = 300;

    public void Record(string requestId, HistoryTag tag, long serverMs, SqliteTransaction transaction)
    {
        using var insert = database.Command(
            "INSERT OR IGNORE INTO history (request_id, kind, seed, stage, tutorial, at_ms) VALUES ($id, $kind, $seed, $stage, $tutorial, $at)", transaction);
        insert.Parameters.AddWithValue("$id", requestId);
        insert.Parameters.AddWithValue("$kind", tag.Kind);
        insert.Parameters.AddWithValue("$seed", (object?)tag.Seed ?? DBNull.Value);
        insert.Parameters.AddWithValue("$stage", (object?)tag.Stage ?? DBNull.Value);
        insert.Parameters.AddWithValue("$tutorial", tag.Tutorial ? 1 : 0);
        insert.Parameters.AddWithValue("$at", serverMs);
        insert.ExecuteNonQuery();
        using var prune = database.Command("DELETE FROM history WHERE id <= (SELECT MAX(id) FROM history) - $keep", transaction);
        prune.Parameters.AddWithValue("$keep", Capacity);
        prune.ExecuteNonQuery();
    }

    /// <summary>
    /// The newest <paramref name="count"/> entries, newest first, as {"entries": [{transactionId, kind, atMs, seed?,
    /// stage?, tutorial, cost: [{source, id, amount}], payout: [...]}]}: cost lists the ledger's debits (as positive
    /// amounts), payout its credits.
    /// </summary>
    public JsonObject Read(int count)
    {
        var entries = new JsonArray();
        using (var select = database.Command(
            "SELECT request_id, kind, seed, stage, tutorial, at_ms FROM history ORDER BY id DESC LIMIT $count", null))
        {
            select.Parameters.AddWithValue("$count", Math.Clamp(count, 0, MaxAnswer));
            using var rows = select.ExecuteReader();
            while (rows.Read())
            {
                var entry = new JsonObject
                {
                    ["transactionId"] = rows.GetString(0),
                    ["kind"] = rows.GetString(1),
                    ["atMs"] = rows.GetInt64(5),
                    ["tutorial"] = rows.GetInt64(4) != 0,
                };
                if (!rows.IsDBNull(2))
                {
                    entry["seed"] = rows.GetInt32(2);
                }

                if (!rows.IsDBNull(3))
                {
                    entry["stage"] = rows.GetInt32(3);
                }

                entries.Add(entry);
            }
        }

        using var ledger = database.Command("SELECT source, entity_id, SUM(delta) FROM ledger WHERE request_id = $id AND delta <> 0 GROUP BY source, entity_id, delta > 0 ORDER BY MIN(id)", null);
        var id = ledger.Parameters.Add("$id", SqliteType.Text);
        foreach (var node in entries)
        {
            var entry = node!.AsObject();
            var cost = new JsonArray();
            var payout = new JsonArray();
            id.Value = (string)entry["transactionId"]!;
            using (var rows = ledger.ExecuteReader())
            {
                while (rows.Read())
                {
                    var delta = rows.GetInt64(2);
                    var line = new JsonObject { ["source"] = rows.GetString(0), ["id"] = rows.GetInt32(1), ["amount"] = Math.Abs(delta) };
                    (delta < 0 ? cost : payout).Add(line);
                }
            }

            entry["cost"] = cost;
            entry["payout"] = payout;
        }

        return new JsonObject { ["entries"] = entries };
    }
}
