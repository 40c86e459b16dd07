using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.LocalService.Storage;

/// <summary>
/// Rolling copies of the store in the data folder's <c>backups</c> folder, taken with SQLite's online backup so a
/// copy is always a consistent database; only the newest <see cref="Kept"/> are kept. Copies are named by the UTC
/// time they were taken, which is what the player is told when one is restored.
/// </summary>
public sealed class StoreBackups(string dataDirectory, TimeProvider time)
{
    public const string FolderName = "backups";
    public const int Kept = 3;
    private const string Prefix = "tavernola-service-";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    /// <summary>The copies, newest first.</summary>
    public IReadOnlyList<string> Files() =>
        Directory.Exists(Folder)
            ? [.. Directory.EnumerateFiles(Folder, Prefix + "*.db").OrderDescending(StringComparer.Ordinal)]
            : [];

    /// <summary>Copies <paramref name="connection"/>'s database into a new file and drops the oldest beyond <see cref="Kept"/>.</summary>
    public void Take(SqliteConnection connection)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, Prefix + time.GetUtcNow().ToString(StampFormat, CultureInfo.InvariantCulture) + ".db");
        try
        {
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
            {
                copy.Open();
                connection.BackupDatabase(copy);

                // The copy takes the store's WAL mode; one self-contained file is what a restore copies back.
                using var single = copy.CreateCommand();
                single.CommandText = "PRAGMA journal_mode=DELETE";
                single.ExecuteNonQuery();
            }

            foreach (var old in Files().Skip(Kept))
            {
                File.Delete(old);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Local service: the backup {path} could not be written: {e.Message}");
        }
    }

    /// <summary>When the copy at <paramref name="path"/> was taken (UTC), read from its name.</summary>
    public static DateTimeOffset TakenAt(string path) =>
        DateTimeOffset.TryParseExact(Path.GetFileNameWithoutExtension(path)[Prefix.Length..], StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal, out var at) ? at : new DateTimeOffset(File.GetLastWriteTimeUtc(path));
}
