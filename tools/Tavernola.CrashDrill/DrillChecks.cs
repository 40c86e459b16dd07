/*
 * Compares what the player logged with what the service's database holds. Check first runs queries
 * that need only the database, then replays the event log from its first line to learn what was
 * decided, shown, acknowledged and settled in which run, and looks each id up in the ledger. Each
 * result goes through Count, which keeps totals per check and the texts of the failures. The
 * totals start again with each Check while the failures stay, so Print and Failed, called
 * afterwards, report on the whole drill.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavernola.LocalService.Storage;

namespace Tavernola.CrashDrill;

/// <summary>
/// What must hold after every kill, read from the service's database and the player's event log, with a count per
/// check of what was looked at and what failed.
/// </summary>
internal sealed class DrillChecks
{
    private const int Spins = 100052;
    /// <summary>
    /// Count looks its check up by these exact texts and throws on an unknown one, so a renamed or
    /// new check must be changed in both places.
    /// </summary>
    private readonly Dictionary<string, (long Checked, long Failed)> counts = new()
    {
        ["wallet equals starting balance plus ledger"] = (0, 0),
        ["no transaction id applied twice"] = (0, 0),
        ["no half-applied batch"] = (0, 0),
        ["acknowledged changes present"] = (0, 0),
        ["grants equal purchases"] = (0, 0),
        ["header equals wallet after restart"] = (0, 0),
        ["started spins paid in full or never shown"] = (0, 0),
    };

    /// <summary>
    /// A set, because each Check goes over the whole history again: a fault that stays in the data
    /// is found after every later kill but is listed once.
    /// </summary>
    private readonly SortedSet<string> failures = new(StringComparer.Ordinal);

    public bool Failed => failures.Count > 0;

    /// <summary>Checks the whole history so far; the counts are of this check, the failures of every check.</summary>
    public void Check(string folder)
    {
        foreach (var name in counts.Keys.ToList())
        {
            counts[name] = (0, 0);
        }

        var events = DrillEvents.Read(folder);
        // Without pooling, disposing the connection closes the database file, so no handle is left
        // open when the next run starts or the folder is deleted.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, ServiceDatabase.FileName), Pooling = false }.ToString());
        db.Open();
        WalletMatchesLedger(db);
        NoIdAppliedTwice(db);
        var decided = new Dictionary<string, string>();
        // Maps a cycle id to the run it was shown in, taken from the latest "run" line read before
        // it.
        var shownBy = new Dictionary<string, int>();
        var run = 0;
        var lastSettledRun = 0;
        foreach (var line in events)
        {
            switch (line[0])
            {
                case "run":
                    run = int.Parse(line[1], CultureInfo.InvariantCulture);
                    break;
                case "decided" when line.Length >= 3:
                    decided[line[1]] = line[2];
                    break;
                case "shown":
                    shownBy[line[1]] = run;
                    break;
                case "ack":
                    Count("acknowledged changes present", Applied(db, line[1]), $"change {line[1]} was acknowledged but is not applied");
                    break;
                // The words are header label, wallet spins, local spins, local coins and wallet
                // coins, in the order DrillPlayer writes them. The label may hold thousands
                // separators, so "1,250" is compared as "1250".
                case "settled" when line.Length >= 6:
                    lastSettledRun = run;
                    var wallet = line[2];
                    Count("header equals wallet after restart", line[1].Replace(",", "", StringComparison.Ordinal) == wallet && line[3] == wallet && line[4] == line[5], $"run {run}: header {line[1]}, counters {line[3]} spins {line[4]} coins, wallet {wallet} spins {line[5]} coins");
                    break;
            }
        }

        foreach (var (id, steps) in decided)
        {
            var applied = Steps(db, id);
            // No ledger rows means the batch never arrived, which a kill may cause. Once there is
            // one row, all must be there: "7:-1,9:50" decided with only "7:-1" in the ledger
            // fails.
            if (applied.Length > 0)
            {
                Count("no half-applied batch", applied == steps, $"cycle {id} decided {steps} but applied {applied}");
            }
        }

        foreach (var (id, shownInRun) in shownBy)
        {
            // A run logs "settled" only with an empty journal and no pending requests, so what
            // earlier runs left open must be paid by then. A cycle shown in run 4 is therefore
            // judged only once run 5 or a later one has settled. A shown id with no "decided" line
            // fails too.
            if (shownInRun < lastSettledRun)
            {
                Count("started spins paid in full or never shown", decided.TryGetValue(id, out var steps) && Steps(db, id) == steps, $"cycle {id} was shown in run {shownInRun} and is not paid in full");
            }
        }

        GrantsEqualPurchases(db);
    }

    public void Print(TextWriter output)
    {
        foreach (var (name, (checkedCount, failed)) in counts)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(failed == 0 ? "ok  " : "FAIL")} {name}: {checkedCount} checked, {failed} failed"));
        }

        if (failures.Count > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{failures.Count} distinct failures over all kills:"));
        }

        // Prints at most 20 failures, in ordinal order; the line above gives the full number.
        foreach (var failure in failures.Take(20))
        {
            output.WriteLine("  " + failure);
        }
    }

    private void Count(string check, bool holds, string failure)
    {
        var (checkedCount, failed) = counts[check];
        counts[check] = (checkedCount + 1, failed + (holds ? 0 : 1));
        if (!holds)
        {
            failures.Add(failure);
        }
    }

    private void WalletMatchesLedger(SqliteConnection db)
    {
        // SUM over no rows is NULL, so COALESCE lets a currency without ledger entries be compared
        // with its initial balance alone. A start of 50 with deltas -1 and 10 must give a balance
        // of 59.
        using var select = Command(db, "SELECT w.currency_id, w.balance, w.initial_balance + COALESCE((SELECT SUM(l.delta) FROM ledger l WHERE l.source = 'Wallet' AND l.entity_id = w.currency_id), 0) FROM wallet w");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            Count("wallet equals starting balance plus ledger", rows.GetInt64(1) == rows.GetInt64(2), $"currency {rows.GetInt64(0)}: balance {rows.GetInt64(1)}, start plus ledger {rows.GetInt64(2)}");
        }
    }

    private void NoIdAppliedTwice(SqliteConnection db)
    {
        // The rows of one request must share a single at_ms, so a second distinct time means it
        // was applied again. A repeat within the same millisecond would not show there; for spins,
        // the count of -1 "SpinFinished" rows catches it.
        using var select = Command(db, "SELECT request_id, COUNT(DISTINCT at_ms), SUM(CASE WHEN entity_id = $spins AND delta = -1 AND reason = 'SpinFinished' THEN 1 ELSE 0 END) FROM ledger GROUP BY request_id");
        select.Parameters.AddWithValue("$spins", Spins);
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            Count("no transaction id applied twice", rows.GetInt64(1) == 1 && rows.GetInt64(2) <= 1, $"request {rows.GetString(0)} was applied {rows.GetInt64(1)} times");
        }
    }

    private void GrantsEqualPurchases(SqliteConnection db)
    {
        using var select = Command(db, "SELECT p.transaction_id, p.consumed, (SELECT COUNT(*) FROM ledger l WHERE l.request_id = p.transaction_id) FROM purchases p");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            var (consumed, grants) = (rows.GetInt64(1) == 1, rows.GetInt64(2));
            // A consumed purchase needs exactly one ledger row. One not yet consumed may have none
            // or one, since the kill can fall before or after the grant.
            Count("grants equal purchases", consumed ? grants == 1 : grants <= 1, $"purchase {rows.GetString(0)} (consumed {consumed}) was granted {grants} times");
        }
    }

    private static bool Applied(SqliteConnection db, string id)
    {
        using var select = Command(db, "SELECT COUNT(*) FROM applied_requests WHERE request_id = $id");
        select.Parameters.AddWithValue("$id", id);
        return Convert.ToInt64(select.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Builds the same text as DrillPlayer.Steps, such as "7:-1,9:50", because the two are compared
    /// as strings. Rows are therefore read in ledger id order, and an id without rows gives an
    /// empty string.
    /// </summary>
    private static string Steps(SqliteConnection db, string id)
    {
        using var select = Command(db, "SELECT entity_id, delta FROM ledger WHERE request_id = $id ORDER BY id");
        select.Parameters.AddWithValue("$id", id);
        using var rows = select.ExecuteReader();
        var steps = new List<string>();
        while (rows.Read())
        {
            steps.Add(string.Create(CultureInfo.InvariantCulture, $"{rows.GetInt64(0)}:{rows.GetInt64(1)}"));
        }

        return string.Join(',', steps);
    }

    private static SqliteCommand Command(SqliteConnection db, string sql)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
