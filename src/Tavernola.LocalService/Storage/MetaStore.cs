/*
 * Keeps one text row per key: ReadAll loads the whole table and Set writes a single key, with no
 * copy held in between, so a dictionary read earlier does not show later writes.
 */
namespace Tavernola.LocalService.Storage;

/// <summary>Single values of the service (ids, consent, private game state, the furthest server time answered) in the <c>meta</c> table.</summary>
public sealed class MetaStore(ServiceDatabase database)
{
    /// <summary>
    /// These texts are the stored keys themselves; changing one leaves the value saved under the
    /// old text unread.
    /// </summary>
    public const string UserId = "user_id";
    public const string DeviceId = "device_id";
    public const string PrivateGameState = "private_game_state";
    public const string PrivValue = "priv_value";
    public const string PrivacyAccepted = "privacy_accepted";
    public const string AgeRange = "age_range";
    public const string AgeGatePassed = "age_gate_passed";
    public const string ServerTimeReached = "server_time_reached";

    public Dictionary<string, string?> ReadAll()
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        using var select = database.Command("SELECT key, value FROM meta");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            // A stored NULL keeps its key with a null value, so GetValueOrDefault answers null for
            // it and for a missing key alike.
            values[rows.GetString(0)] = rows.IsDBNull(1) ? null : rows.GetString(1);
        }

        return values;
    }

    /// <summary>
    /// Inserts the key or overwrites its value; passing null keeps the row and sets its value to
    /// NULL.
    /// </summary>
    public void Set(string key, string? value) => database.Write(transaction =>
    {
        using var upsert = database.Command("INSERT INTO meta (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", transaction);
        upsert.Parameters.AddWithValue("$key", key);
        upsert.Parameters.AddWithValue("$value", (object?)value ?? DBNull.Value);
        return upsert.ExecuteNonQuery();
    });
}
