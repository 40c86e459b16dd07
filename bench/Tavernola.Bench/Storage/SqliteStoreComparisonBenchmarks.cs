using System.Globalization;
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;

namespace Tavernola.Bench.Storage;

/// <summary>
/// The other way the device store could have been built: one SQLite row per key (WAL journal, synchronous=FULL,
/// so a commit is durable). Measured against <see cref="DeviceStoreBenchmarks.DurableFlush"/> to keep the choice honest.
/// </summary>
[MemoryDiagnoser]
public class SqliteStoreComparisonBenchmarks
{
    private const int Keys = 300;
    private string folder = string.Empty;
    private SqliteConnection connection = null!;
    private SqliteCommand upsert = null!;
    private SqliteParameter keyParameter = null!;
    private SqliteParameter valueParameter = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tavernola-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        connection = new SqliteConnection($"Data Source={Path.Combine(folder, "device.db")};Pooling=False");
        connection.Open();
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value TEXT) WITHOUT ROWID;");
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, 0, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Text);
        upsert.Prepare();
        for (var i = 0; i < Keys; i++)
        {
            Upsert(i, 1);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        upsert.Dispose();
        connection.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One changed key made durable, as the file store's durable flush does.</summary>
    [Benchmark]
    public void DurableUpsertOfOneKey() => Upsert(counter++ % Keys, counter);

    /// <summary>A merge's nine board cells made durable in one transaction.</summary>
    [Benchmark]
    public void DurableUpsertOfNineKeysInOneTransaction()
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        for (var i = 0; i < 9; i++)
        {
            Upsert(counter++ % Keys, counter);
        }

        transaction.Commit();
        upsert.Transaction = null;
    }

    private void Upsert(int key, int value)
    {
        keyParameter.Value = string.Create(CultureInfo.InvariantCulture, $"level_{key / 9}_{key % 3}-{key % 9}");
        valueParameter.Value = value.ToString(CultureInfo.InvariantCulture);
        upsert.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
