using Microsoft.Data.Sqlite;
using Tavernola.LocalService.Fixtures;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.PlayerData;

/// <summary>Reads and writes the wallet, inventory, ledger, replay and history records inside the caller's transaction.</summary>
public sealed class PlayerStore(ServiceDatabase database)
{
    private readonly PlayHistory history = new(database);

    /// <summary>Gives every currency of the game data its starting balance the first time it is seen.</summary>
    public void Seed(GameDataCatalog catalog) => database.Write(transaction =>
    {
        using var insert = database.Command("INSERT OR IGNORE INTO wallet (currency_id, balance, initial_balance) VALUES ($id, $value, $value)", transaction);
        var id = insert.Parameters.Add("$id", SqliteType.Integer);
        var value = insert.Parameters.Add("$value", SqliteType.Integer);
        foreach (var currency in catalog.CurrencyOrder)
        {
            id.Value = currency.Id;
            value.Value = Math.Max(0, currency.InitialValue);
            insert.ExecuteNonQuery();
        }

        return true;
    });

    public PlayerSnapshot Load(SqliteTransaction? transaction)
    {
        var snapshot = new PlayerSnapshot();
        using (var wallet = database.Command("SELECT currency_id, balance FROM wallet", transaction))
        using (var rows = wallet.ExecuteReader())
        {
            while (rows.Read())
            {
                snapshot.Balances[rows.GetInt32(0)] = rows.GetInt64(1);
            }
        }

        using (var inventory = database.Command("SELECT item_id, amount FROM inventory", transaction))
        using (var rows = inventory.ExecuteReader())
        {
            while (rows.Read())
            {
                snapshot.Items[rows.GetInt32(0)] = rows.GetInt64(1);
            }
        }

        using (var uniques = database.Command("SELECT unique_id, item_id, status, unique_properties FROM unique_items", transaction))
        using (var rows = uniques.ExecuteReader())
        {
            while (rows.Read())
            {
                var state = new UniqueItemState(rows.GetString(0), rows.GetInt32(1), rows.IsDBNull(2) ? null : rows.GetString(2), rows.GetString(3));
                snapshot.UniqueItems[state.UniqueId] = state;
            }
        }

        return snapshot;
    }

    /// <summary>The stored answer of an applied request with this id, or null.</summary>
    public ChangeSet? FindApplied(string requestId, SqliteTransaction transaction)
    {
        using var find = database.Command("SELECT changes FROM applied_requests WHERE request_id = $id", transaction);
        find.Parameters.AddWithValue("$id", requestId);
        return find.ExecuteScalar() is string text ? ChangeSet.FromJson(System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject()) : null;
    }

    /// <param name="serverMs">the server clock's time, which the history shows.</param>
    public void Save(PlayerRequest request, PlayerSnapshot snapshot, ChangeSet changes, long nowMs, long serverMs, SqliteTransaction transaction)
    {
        SaveHoldings("INSERT INTO wallet (currency_id, balance, initial_balance) VALUES ($id, $value, 0) ON CONFLICT (currency_id) DO UPDATE SET balance = excluded.balance",
            changes.Currencies, snapshot.Balances, transaction);
        SaveHoldings("INSERT INTO inventory (item_id, amount) VALUES ($id, $value) ON CONFLICT (item_id) DO UPDATE SET amount = excluded.amount",
            changes.Items, snapshot.Items, transaction);
        SaveUniqueItems(snapshot, changes, transaction);
        AppendLedger(request, changes, nowMs, transaction);
        if (request.History is { } tag)
        {
            history.Record(request.LedgerId, tag, serverMs, transaction);
        }

        if (request.IsReplayable)
        {
            using var applied = database.Command("INSERT INTO applied_requests (request_id, method, changes, at_ms) VALUES ($id, $method, $changes, $at)", transaction);
            applied.Parameters.AddWithValue("$id", request.LedgerId);
            applied.Parameters.AddWithValue("$method", request.Method);
            applied.Parameters.AddWithValue("$changes", Bridge.Json.Compact(changes.ToJson()));
            applied.Parameters.AddWithValue("$at", nowMs);
            applied.ExecuteNonQuery();
        }
    }

    private void SaveHoldings(string upsertSql, List<EntityChange> changed, Dictionary<int, long> amounts, SqliteTransaction transaction)
    {
        using var upsert = database.Command(upsertSql, transaction);
        var id = upsert.Parameters.Add("$id", SqliteType.Integer);
        var value = upsert.Parameters.Add("$value", SqliteType.Integer);
        foreach (var change in changed)
        {
            id.Value = change.Id;
            value.Value = amounts[change.Id];
            upsert.ExecuteNonQuery();
        }
    }

    private void SaveUniqueItems(PlayerSnapshot snapshot, ChangeSet changes, SqliteTransaction transaction)
    {
        foreach (var uniqueId in changes.UniqueItems.Keys)
        {
            if (snapshot.UniqueItems.TryGetValue(uniqueId, out var state))
            {
                using var upsert = database.Command(
                    "INSERT INTO unique_items (unique_id, item_id, status, unique_properties) VALUES ($id, $item, $status, $props) " +
                    "ON CONFLICT (unique_id) DO UPDATE SET status = excluded.status, unique_properties = excluded.unique_properties", transaction);
                upsert.Parameters.AddWithValue("$id", uniqueId);
                upsert.Parameters.AddWithValue("$item", state.ItemId);
                upsert.Parameters.AddWithValue("$status", (object?)state.Status ?? DBNull.Value);
                upsert.Parameters.AddWithValue("$props", state.UniqueProperties);
                upsert.ExecuteNonQuery();
            }
            else
            {
                using var delete = database.Command("DELETE FROM unique_items WHERE unique_id = $id", transaction);
                delete.Parameters.AddWithValue("$id", uniqueId);
                delete.ExecuteNonQuery();
            }
        }
    }

    private void AppendLedger(PlayerRequest request, ChangeSet changes, long nowMs, SqliteTransaction transaction)
    {
        using var ledger = database.Command(
            "INSERT INTO ledger (request_id, source, entity_id, delta, overflow, reason, location, reason_details, at_ms) " +
            "VALUES ($request, $source, $entity, $delta, $overflow, $reason, $location, $details, $at)", transaction);
        ledger.Parameters.AddWithValue("$request", request.LedgerId);
        ledger.Parameters.AddWithValue("$reason", (object?)request.Reason ?? DBNull.Value);
        ledger.Parameters.AddWithValue("$location", (object?)request.Location ?? DBNull.Value);
        ledger.Parameters.AddWithValue("$details", (object?)request.ReasonDetails ?? DBNull.Value);
        ledger.Parameters.AddWithValue("$at", nowMs);
        var source = ledger.Parameters.Add("$source", SqliteType.Text);
        var entity = ledger.Parameters.Add("$entity", SqliteType.Integer);
        var delta = ledger.Parameters.Add("$delta", SqliteType.Integer);
        var overflow = ledger.Parameters.Add("$overflow", SqliteType.Integer);
        foreach (var entry in changes.Entries)
        {
            source.Value = entry.Source;
            entity.Value = entry.EntityId;
            delta.Value = entry.Delta;
            overflow.Value = entry.Overflow;
            ledger.ExecuteNonQuery();
        }
    }
}
