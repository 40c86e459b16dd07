using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.LocalService.Storage;

/// <summary>
/// The one writer connection to the service's SQLite file, used only on the storage worker. Opening checks
/// the file (<c>PRAGMA quick_check</c>) and its schema version; a damaged file or one written by a newer build
/// is renamed aside with its journal files, never deleted; the newest sound backup (<see cref="StoreBackups"/>)
/// then takes its place, or a fresh store starts when there is none, with one log line either way. Every open
/// that ends with a sound store takes a backup. A file another program holds locked is left as it is: opening
/// fails with <see cref="InvalidDataException"/>, which the app shows like any other data it cannot read.
/// </summary>
public sealed class ServiceDatabase : IDisposable
{
    public const string FileName = "tavernola-service.db";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    /// <summary>How long the check waits for a file another program holds before it gives up (seconds).</summary>
    private const int InUseWaitSeconds = 2;

    /// <summary>How long a write waits for a file another connection holds (seconds).</summary>
    private const int BusyWaitSeconds = 5;

    private ServiceDatabase(string path, SqliteConnection connection)
    {
        Path = path;
        Connection = connection;
    }

    public string Path { get; }

    public SqliteConnection Connection { get; }

    /// <summary>Name of the file that was set aside during this open, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>When the backup that replaced a damaged store was taken, or null when none was restored.</summary>
    public DateTimeOffset? RestoredFrom { get; private set; }

    public StoreBackups Backups { get; private set; } = null!;

    /// <summary>Takes a backup of the store as it is now (on the worker).</summary>
    public void Backup() => Backups.Take(Connection);

    /// <summary>Whether <paramref name="e"/> says another connection holds the file locked (busy or locked), not that it is damaged.</summary>
    public static bool IsInUse(SqliteException e) => e.SqliteErrorCode is SqliteBusy or SqliteLocked;

    /// <summary>The refusal to start on a store another program holds, as the app shows data it cannot read.</summary>
    public static InvalidDataException InUse(string path, SqliteException e) =>
        new($"the store {path} is in use by another program ({e.Message.TrimEnd('.')}); close it and start again.", e);

    public static ServiceDatabase Open(string dataDirectory, TimeProvider time)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = System.IO.Path.Combine(dataDirectory, FileName);
        var backups = new StoreBackups(dataDirectory, time);
        string? asidePath = null;
        DateTimeOffset? restoredFrom = null;
        if (File.Exists(path))
        {
            var problem = Inspect(path);
            if (problem != null)
            {
                asidePath = SetAside(path, problem, time);
                var restored = backups.Files().FirstOrDefault(backup => Inspect(backup) == null);
                if (restored != null)
                {
                    File.Copy(restored, path);
                    restoredFrom = StoreBackups.TakenAt(restored);
                }

                Log.Warn(restored != null
                    ? $"Local service: the store {path} is {problem}; kept it as {asidePath} and restored the backup {restored}"
                    : $"Local service: the store {path} is {problem}; kept it as {asidePath} and started a fresh store (no sound backup)");
            }
        }

        var connection = Connect(path);
        Migrate(connection);
        var database = new ServiceDatabase(path, connection) { SetAsidePath = asidePath, RestoredFrom = restoredFrom, Backups = backups };
        database.Backup();
        return database;
    }

    /// <summary>Runs <paramref name="work"/> inside <c>BEGIN IMMEDIATE</c> and commits; any exception rolls back and propagates.</summary>
    public T Write<T>(Func<SqliteTransaction, T> work)
    {
        using var transaction = Connection.BeginTransaction(deferred: false);
        var result = work(transaction);
        transaction.Commit();
        return result;
    }

    public SqliteCommand Command(string sql, SqliteTransaction? transaction = null)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    public void Dispose() => Connection.Dispose();

    private static SqliteConnection Connect(string path)
    {
        // A command waits as long as SQLite's own busy wait for a file another program holds, then fails.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = BusyWaitSeconds }.ToString());
        connection.Open();
        using var pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=" + (BusyWaitSeconds * 1000).ToString(CultureInfo.InvariantCulture) + ";";
        pragmas.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Why the file cannot be used, or null when it is sound and of a version this build reads. The file is
    /// opened read-only, so one that is set aside keeps every byte it had.
    /// </summary>
    private static string? Inspect(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly, DefaultTimeout = InUseWaitSeconds }.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                return "corrupt";
            }

            check.CommandText = "PRAGMA user_version";
            var version = Convert.ToInt32(check.ExecuteScalar(), CultureInfo.InvariantCulture);
            return version > Schema.CurrentVersion ? $"newer-v{version}" : null;
        }
        catch (SqliteException e) when (IsInUse(e))
        {
            // Another program holds the file (a second copy of the game on the same folder): it is not damage,
            // and setting it aside would throw away what that program writes.
            throw InUse(path, e);
        }
        catch (SqliteException)
        {
            return "corrupt";
        }
    }

    private static string SetAside(string path, string problem, TimeProvider time)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{problem}-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{problem}-{stamp}-{n}";
        }

        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private static void Migrate(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        var version = Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        for (; version < Schema.CurrentVersion; version++)
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            command.Transaction = transaction;
            command.CommandText = Schema.Migrations[version] + string.Create(CultureInfo.InvariantCulture, $"\nPRAGMA user_version = {version + 1};");
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }
}
