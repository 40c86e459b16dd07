/*
 * Appends one timestamped row per call, each in its own write transaction, so a failed insert
 * rolls back alone and its exception reaches the caller. Track and Crash go through Append, while
 * FrameRate binds its own number because Append takes only strings.
 */
namespace Tavernola.LocalService.Storage;

/// <summary>The append-only logs of tracking events, crash reports and frame-rate reports, readable with any SQLite tool.</summary>
public sealed class EventLogStore(ServiceDatabase database, TimeProvider time)
{
    public void Track(string name, string? parameters) =>
        Append("INSERT INTO tracking_events (at_ms, name, parameters) VALUES ($at, $a, $b)", name, parameters);

    public void Crash(string? name, string? reason, string? frames) =>
        Append("INSERT INTO crash_reports (at_ms, name, reason, frames) VALUES ($at, $a, $b, $c)", name, reason, frames);

    public void FrameRate(double fps) => database.Write(transaction =>
    {
        using var insert = database.Command("INSERT INTO fps_reports (at_ms, fps) VALUES ($at, $fps)", transaction);
        insert.Parameters.AddWithValue("$at", time.GetUtcNow().ToUnixTimeMilliseconds());
        insert.Parameters.AddWithValue("$fps", fps);
        return insert.ExecuteNonQuery();
    });

    private void Append(string sql, params string?[] values) => database.Write(transaction =>
    {
        using var insert = database.Command(sql, transaction);
        insert.Parameters.AddWithValue("$at", time.GetUtcNow().ToUnixTimeMilliseconds());
        // Values bind by position to $a, $b, $c, so the SQL must use its placeholders in argument
        // order: the frames of a crash, at i = 2, bind to $c. A null becomes SQL NULL.
        for (var i = 0; i < values.Length; i++)
        {
            insert.Parameters.AddWithValue("$" + (char)('a' + i), (object?)values[i] ?? DBNull.Value);
        }

        return insert.ExecuteNonQuery();
    });
}
