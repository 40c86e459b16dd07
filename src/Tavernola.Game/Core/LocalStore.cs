using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Storage;

namespace Tavernola.Game.Core;

/// <summary>
/// The device's key-value store as the game uses it: integers, floats and strings by key, kept on the device.
/// Reads without a store give the default; writes without one are dropped with one log line.
/// </summary>
public static class LocalStore
{
    private static bool reportedMissing;

    public static int GetInt(string key, int defaultValue = 0) => GameServices.Store?.GetInt(key, defaultValue) ?? defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => GameServices.Store?.GetFloat(key, defaultValue) ?? defaultValue;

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
