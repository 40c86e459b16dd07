using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Storage;

namespace Tavernola.Game.Board;

/// <summary>
/// The device key-value store of the running host (the composition registers it as a host service). Without
/// one, reads give their defaults and writes are dropped with one warning, so a scene still runs in a tool.
/// </summary>
public static class DeviceKeys
{
    private static bool reportedMissing;

    public static DeviceStore? Store
    {
        get
        {
            if (EngineHost.Current is { } host && host.TryGetService<DeviceStore>(out var store))
            {
                return store;
            }

            if (!reportedMissing)
            {
                reportedMissing = true;
                Log.Warn("No device store is registered with the engine host: board and energy are not kept");
            }

            return null;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Store?.GetInt(key, defaultValue) ?? defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Store?.GetFloat(key, defaultValue) ?? defaultValue;

    public static void SetInt(string key, int value) => Store?.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store?.SetFloat(key, value);

    /// <summary>Stores a UTC instant as the decimal text of its 64-bit date value (ticks with the UTC kind bit).</summary>
    public static void SetUtcDate(string key, DateTime utc) =>
        Store?.SetString(key, DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored instant in UTC, or <paramref name="fallback"/> when the key is missing or unreadable (logged).</summary>
    public static DateTime GetUtcDate(string key, DateTime fallback)
    {
        if (Store is not { } store || !store.HasKey(key))
        {
            return fallback;
        }

        var text = store.GetString(key);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            Log.Warn($"The stored date \"{key}\" = \"{text}\" is not a date value; using the current time");
            return fallback;
        }

        try
        {
            return DateTime.FromBinary(binary).ToUniversalTime();
        }
        catch (ArgumentException)
        {
            Log.Warn($"The stored date \"{key}\" = \"{text}\" is out of range; using the current time");
            return fallback;
        }
    }
}
