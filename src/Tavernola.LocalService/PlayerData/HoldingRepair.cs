using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// Checks every stored balance and item count when the store opens. A value that is not a whole number in
/// 0 … <see cref="int.MaxValue"/> (text, a fraction, a negative or a 64-bit amount written past the rules) is
/// replaced by what its ledger says (its starting balance plus every change), brought into that range, with one
/// warning line per value; so the wallet the game is sent always equals its ledger where the ledger allows.
/// </summary>
public static class HoldingRepair
{
    public static void Run(ServiceDatabase database) => database.Write(transaction =>
    {
        Repair(database, transaction, ChangeSet.Wallet, "wallet", "currency_id", "balance", "initial_balance");
        Repair(database, transaction, ChangeSet.Inventory, "inventory", "item_id", "amount", "0");
        return true;
    });

    private static void Repair(ServiceDatabase database, SqliteTransaction transaction, string source, string table, string idColumn, string valueColumn, string initial)
    {
        var damaged = new List<(long Id, string Stored, long FromLedger)>();
        using (var find = database.Command(
            $"SELECT t.{idColumn}, quote(t.{valueColumn}), {initial} + COALESCE((SELECT SUM(delta) FROM ledger WHERE source = $source AND entity_id = t.{idColumn}), 0) " +
            $"FROM {table} t WHERE typeof(t.{valueColumn}) <> 'integer' OR t.{valueColumn} < 0 OR t.{valueColumn} > $max", transaction))
        {
            find.Parameters.AddWithValue("$source", source);
            find.Parameters.AddWithValue("$max", int.MaxValue);
            using var rows = find.ExecuteReader();
            while (rows.Read())
            {
                damaged.Add((rows.GetInt64(0), rows.GetString(1), rows.IsDBNull(2) ? 0 : rows.GetInt64(2)));
            }
        }

        foreach (var (id, stored, fromLedger) in damaged)
        {
            var safe = Math.Clamp(fromLedger, 0, int.MaxValue);
            using var update = database.Command($"UPDATE {table} SET {valueColumn} = $value WHERE {idColumn} = $id", transaction);
            update.Parameters.AddWithValue("$value", safe);
            update.Parameters.AddWithValue("$id", id);
            update.ExecuteNonQuery();
            Log.Warn(string.Create(CultureInfo.InvariantCulture,
                $"Local service: {table} {id} held {stored}, not a count in 0..{int.MaxValue}; set to {safe} from its ledger"));
        }
    }
}
