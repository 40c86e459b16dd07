/*
 * Runs the local service on a real data directory, damages or locks its store file between runs,
 * and checks what the next start makes of it. Each scenario builds a ServiceUnderTest over one
 * TempFolder, disposes it so the file is released, changes the file, and opens another service on
 * the same folder. Damage does the breaking, and getDataRecovery and Host.Database tell what was
 * restored and what was set aside. The order matters: the file may only be touched while no
 * service has it open.
 */
using System.Text.Json.Nodes;
using Tavernola.LocalService.Storage;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

/// <summary>Rolling backups of the store, and the newest sound one put in place of a damaged store.</summary>
[Collection(LogCollection.Name)]
public sealed class BackupTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("cut in half")]
    public void A_damaged_store_is_replaced_by_the_newest_sound_backup_and_the_progress_survives(string damage)
    {
        using var folder = new TempFolder();
        using (var first = new ServiceUnderTest(dataDirectory: folder.Path))
        {
            first.Call("addCurrencyToWallet", Batch.Coins, 750, "r", "l", null, null, null);
            first.Messages();
        }

        // A second, undamaged start shows that the 250 opening coins plus 750 were saved, so a
        // later 1000 can only come from a backup.
        using (var second = new ServiceUnderTest(dataDirectory: folder.Path))
        {
            Assert.Equal(1000, second.Balance(Batch.Coins));
        }

        var path = Path.Combine(folder.Path, ServiceDatabase.FileName);
        Damage(path, damage);
        // The damaged bytes are read before the service starts, because by then the store's path
        // holds the restored copy and only the set-aside file can be compared.
        var damaged = File.ReadAllBytes(path);

        using var service = new ServiceUnderTest(dataDirectory: folder.Path);

        Assert.Equal(1000, service.Balance(Batch.Coins));
        Assert.Equal(damaged, File.ReadAllBytes(service.Host.Database.SetAsidePath!));
        var report = JsonNode.Parse(service.Call("getDataRecovery")!)!;
        Assert.Equal(service.Host.Database.SetAsidePath, (string)report["keptAs"]!);
        Assert.True((long)report["restoredFrom"]! > 0);
        Assert.InRange(service.Host.Database.Backups.Files().Count, 1, StoreBackups.Kept);
    }

    [Fact]
    public void Without_a_sound_backup_a_fresh_store_starts_and_says_where_the_damaged_one_was_kept()
    {
        using var folder = new TempFolder();
        using (var first = new ServiceUnderTest(dataDirectory: folder.Path))
        {
            first.Call("addCurrencyToWallet", Batch.Coins, 750, "r", "l", null, null, null);
            first.Messages();
        }

        // Every backup has to be broken, since a single sound one would be restored and the
        // balance would be 1000 instead of the opening 250.
        foreach (var backup in Directory.EnumerateFiles(Path.Combine(folder.Path, StoreBackups.FolderName)))
        {
            Damage(backup, "garbage");
        }

        Damage(Path.Combine(folder.Path, ServiceDatabase.FileName), "garbage");

        using var service = new ServiceUnderTest(dataDirectory: folder.Path);

        Assert.Equal(250, service.Balance(Batch.Coins));
        var report = JsonNode.Parse(service.Call("getDataRecovery")!)!;
        Assert.Equal(0, (long)report["restoredFrom"]!);
        Assert.True(File.Exists((string)report["keptAs"]!));
    }

    [Fact]
    public void Backups_roll_keeping_only_the_newest_few_and_a_sound_store_reports_nothing()
    {
        using var service = new ServiceUnderTest();
        // Two more backups than the limit are taken, so the count below holds only if older ones
        // are removed.
        for (var i = 0; i < StoreBackups.Kept + 2; i++)
        {
            service.Time.Now += TimeSpan.FromMinutes(5);
            service.Host.TakeBackup();
            service.Host.Drain();
        }

        Assert.Equal(StoreBackups.Kept, service.Host.Database.Backups.Files().Count);
        Assert.Null(service.Call("getDataRecovery"));
    }

    [Theory]
    [InlineData("PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE meta SET value = value;")]
    [InlineData("BEGIN IMMEDIATE; UPDATE meta SET value = value;")]
    public void A_store_another_program_holds_locked_is_not_taken_for_damage_and_stays_in_place(string lockSql)
    {
        using var folder = new TempFolder();
        using (var first = new ServiceUnderTest(dataDirectory: folder.Path))
        {
            first.Call("addCurrencyToWallet", Batch.Coins, 750, "r", "l", null, null, null);
            first.Messages();
        }

        var path = Path.Combine(folder.Path, ServiceDatabase.FileName);
        // Without pooling, disposing the connection really closes the file, so the lock is gone
        // before the last service opens.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using var hold = holder.CreateCommand();
            // The transaction is never committed. The first SQL shuts out readers too, while the
            // second takes only the write lock; the update keeps the values as they were.
            hold.CommandText = lockSql;
            hold.ExecuteNonQuery();

            var refused = Assert.Throws<InvalidDataException>(() => new ServiceUnderTest(dataDirectory: folder.Path));
            Assert.Contains("in use by another program", refused.Message, StringComparison.Ordinal);
            // The pattern needs a dot straight after the store's name, so SQLite's own -wal and
            // -shm files do not match and only a set-aside copy would.
            Assert.Empty(Directory.GetFiles(folder.Path, ServiceDatabase.FileName + ".*-*"));
        }

        using var service = new ServiceUnderTest(dataDirectory: folder.Path);
        Assert.Equal(1000, service.Balance(Batch.Coins));
        Assert.Null(service.Call("getDataRecovery"));
    }

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        // Garbage is 8192 bytes of i * 31 cut to a byte, so 0, 31, 62 and, at i = 9, 279 becomes
        // 23; it lacks SQLite's file header. Half a file still has that header, so the damage lies
        // further in.
        File.WriteAllBytes(path, damage == "garbage" ? [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31))] : bytes[..(bytes.Length / 2)]);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            // A write-ahead log left behind could supply pages the damaged file has lost. Deleting
            // a file that does not exist is no error.
            File.Delete(path + suffix);
        }
    }
}
