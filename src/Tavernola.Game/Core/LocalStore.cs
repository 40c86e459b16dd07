using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Storage;

namespace Tavernola.Game.Core;

/// <summary>
/// The device's key-value store as the game uses it: integers, floats and strings by key, kept on the device.
/// Reads without a store give the default; writes without one are dropped with one log line. A float that is
/// not finite reads as the default, and a read with a range gives the nearest value inside it; either costs one
/// log line, so a damaged file can never make a counter infinite or negative.
/// </summary>
public static class LocalStore
{
    private static bool reportedMissing;

    public static int GetInt(string key, int defaultValue = 0) => GameServices.Store?.GetInt(key, defaultValue) ?? defaultValue;

    /// <summary>The integer of <paramref name="key"/>, moved to the nearest end of [<paramref name="min"/>, <paramref name="max"/>] when outside it.</summary>
    public static int GetInt(string key, int defaultValue, int min, int max)
    {
        var value = GetInt(key, defaultValue);
        var safe = Math.Clamp(value, min, max);
        if (safe != value)
        {
            Log.Warn($"Local store: \"{key}\" holds {value}, outside {min}..{max}; read as {safe}");
        }

        return safe;
    }

    /// <summary>The float of <paramref name="key"/>; a value that is not finite reads as <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var value = GameServices.Store?.GetFloat(key, defaultValue) ?? defaultValue;
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Warn($"Local store: \"{key}\" holds {value}, not a number; read as {defaultValue}");
        return defaultValue;
    }

    /// <summary>The float of <paramref name="key"/>, not finite read as the default, then moved into [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float GetFloat(string key, float defaultValue, float min, float max)
    {
        var value = GetFloat(key, defaultValue);
        var safe = Math.Clamp(value, min, max);
        if (!safe.Equals(value))
        {
            Log.Warn($"Local store: \"{key}\" holds {value}, outside {min}..{max}; read as {safe}");
        }

        return safe;
    }

    public static string GetString(string key, string defaultValue = "") => GameServices.Store?.GetString(key, defaultValue) ?? defaultValue;

    public static bool HasKey(string key) => GameServices.Store?.HasKey(key) ?? false;

    public static void SetInt(string key, int value) => Writable(key)?.SetInt(key, value);

    public static void SetFloat(string key, float value) => Writable(key)?.SetFloat(key, value);

    public static void SetString(string key, string value) => Writable(key)?.SetString(key, value);

    public static void DeleteKey(string key) => Writable(key)?.DeleteKey(key);

    public static void DeleteAll() => Writable("(all keys)")?.DeleteAll();

    private static DeviceStore? Writable(string key)
    {
        var store = GameServices.Store;
        if (store == null && !reportedMissing)
        {
            reportedMissing = true;
            Log.Warn($"Local store: no device store is installed; \"{key}\" and later writes are not kept");
        }

        return store;
    }
}
