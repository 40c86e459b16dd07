/*
 * Checks the store file on disk: what outlives a restart, the SQLite settings in force, the rules
 * the database itself enforces, and what happens to a file that cannot be used. Tests change data
 * through native calls, then look beneath them with Host.Inspect, which runs a callback on the
 * open database and returns its result. Balance and Scalar are shorter ways to do the same for one
 * number.
 */
using Microsoft.Data.Sqlite;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Storage;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

/// <summary>
/// Warnings are collected from a process-wide log event, so a test running in parallel could add
/// its own and break the count of one.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class StoreFileTests
{
    [Fact]
    public void Wallet_state_ids_and_consent_survive_a_restart()
    {
        using var service = new ServiceUnderTest();
        var userId = service.Call("getKestruneUserId");
        var deviceId = service.Call("getDeviceId");
        service.Call("addCurrencyToWallet", Batch.Coins, 750, "r", "l", null, null, null);
        service.Call("setPrivateGameState", "{\"tutorialDone\":true}");
        service.Call("savePrivValue", 1);
        Assert.Equal("{\"tutorialDone\":true}", service.Call("getPrivateGameState"));
        Assert.Equal("1", service.Call("getPrivValue"));
        // Waits until the credit has been worked off, so the restart does not race with it.
        service.Messages();

        service.Restart();

        Assert.Equal(userId, service.Call("getKestruneUserId"));
        Assert.Equal(deviceId, service.Call("getDeviceId"));
        Assert.NotEqual(userId, deviceId);
        Assert.Equal("{\"tutorialDone\":true}", service.Call("getPrivateGameState"));
        Assert.Equal("1", service.Call("getPrivValue"));
        // The opening 250 coins plus the 750 credited before the restart.
        Assert.Equal(1000, service.Balance(Batch.Coins));
    }

    [Fact]
    public void Store_runs_in_wal_mode_with_full_sync_and_a_version()
    {
        using var service = new ServiceUnderTest();

        // Read through the service's own connection, because SQLite keeps the synchronous setting
        // per connection; another connection would report its own value.
        var (journal, synchronous, version) = service.Host.Inspect(db =>
        {
            using var command = db.Command("PRAGMA journal_mode");
            var mode = (string)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA synchronous";
            var sync = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA user_version";
            return (mode, sync, (long)command.ExecuteScalar()!);
        });

        Assert.Equal("wal", journal);
        // SQLite reports FULL as 2.
        Assert.Equal(2, synchronous);
        Assert.Equal(Schema.CurrentVersion, version);
    }

    [Fact]
    public void Balance_below_zero_is_refused_by_the_store_itself()
    {
        using var service = new ServiceUnderTest();

        // Assert.Throws sits inside the callback, so the exception is caught there and Inspect
        // returns it as an ordinary result.
        var error = service.Host.Inspect(db => Assert.Throws<SqliteException>(() =>
        {
            // Plain SQL goes around the service's own balance checks, which leaves only the
            // table's CHECK constraint to refuse the value.
            using var command = db.Command("UPDATE wallet SET balance = -1 WHERE currency_id = 100050");
            command.ExecuteNonQuery();
        }));

        Assert.Contains("CHECK", error.Message, StringComparison.Ordinal);
        Assert.Equal(250, service.Balance(Batch.Coins));
    }

    [Fact]
    public void Ledger_and_logs_refuse_changes_to_earlier_rows()
    {
        using var service = new ServiceUnderTest();
        // Both tables need a row first: SQLite runs triggers per row, so a statement that touches
        // no row would not be refused by one.
        service.Call("addCurrencyToWallet", Batch.Coins, 5, "r", "l", null, null, null);
        service.Call("trackEvent", "levelStart", "{\"level\":\"1\"}");
        service.Messages();

        foreach (var sql in new[] { "UPDATE ledger SET delta = 500", "DELETE FROM ledger", "DELETE FROM tracking_events" })
        {
            service.Host.Inspect(db => Assert.Throws<SqliteException>(() =>
            {
                using var command = db.Command(sql);
                command.ExecuteNonQuery();
            }));
        }

        Assert.Equal(1, service.Scalar("SELECT count(*) FROM tracking_events WHERE name = 'levelStart'"));
    }

    /// <summary>
    /// The kind selects how the file is made and is also the word expected in the name of the file
    /// set aside.
    /// </summary>
    [Theory]
    [InlineData("corrupt")]
    [InlineData("newer")]
    public void Unreadable_store_file_is_kept_aside_and_a_fresh_store_starts(string kind)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ServiceDatabase.FileName);
        if (kind == "corrupt")
        {
            // The bytes run 0, 31, 62 and wrap at 256 (9 * 31 = 279 becomes 23), so the file lacks
            // the header every SQLite database starts with.
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31))]);
        }
        else
        {
            // With pooling off, disposing the connection really closes the file before its bytes
            // are read and the service opens it.
            using var newer = new SqliteConnection($"Data Source={path};Pooling=False");
            newer.Open();
            using var command = newer.CreateCommand();
            command.CommandText = "CREATE TABLE future (x); PRAGMA user_version = 99;";
            command.ExecuteNonQuery();
        }

        // Taken before the service starts, to show later that the file was moved aside byte for
        // byte.
        var original = File.ReadAllBytes(path);
        var warnings = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }

        // Subscribed before the service is built, since the file is opened during its start, and
        // removed in the finally block because the event outlives this test.
        Log.LineLogged += Collect;
        try
        {
            using var service = new ServiceUnderTest(dataDirectory: folder.Path);
            service.Call("addCurrencyToWallet", Batch.Coins, 1, "r", "l", null, null, null);
            service.Messages();

            var aside = service.Host.Database.SetAsidePath!;
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Contains(kind, Path.GetFileName(aside), StringComparison.Ordinal);
            // 250 + 1: the balance starts from a new wallet.
            Assert.Equal(251, service.Balance(Batch.Coins));
        }
        finally
        {
            Log.LineLogged -= Collect;
        }

        // Checked after the service is disposed, so a second warning during shutdown would fail
        // too.
        Assert.Single(warnings);
    }
}
