using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Storage;

/// <summary>
/// The device key-value store: ints, floats and strings by key. Reads and writes touch only memory and belong
/// to the main thread; <see cref="Save"/> hands a snapshot to a writer thread that replaces the file atomically,
/// so a crash at any instant leaves the last durable save whole. <see cref="SaveAtFrameEnd"/> saves at the end of
/// every frame in which something changed; the app disposes the store after the engine host has shut down, so the
/// values written while quitting are saved too and the last save is waited for.
/// </summary>
public sealed class DeviceStore : IDisposable
{
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, StoreValue> values;
    private readonly StoreWriter writer;
    private long savedVersion;
    private bool changed;
    private bool disposed;
    private EngineHost? frameHost;
    private Action? frameEndSave;

    private DeviceStore(string filePath, Dictionary<string, StoreValue> values, bool needsRewrite)
    {
        FilePath = filePath;
        this.values = values;
        writer = new StoreWriter(filePath, 0);
        changed = needsRewrite;
    }

    public string FilePath { get; }

    /// <summary>Number of the last <see cref="Save"/> whose snapshot is on the disk (0 before the first).</summary>
    public long DurableVersion => writer.DurableVersion;

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>
    /// Reads the store at <paramref name="filePath"/> (a missing file is an empty store). A damaged file is kept
    /// aside under a ".damaged-" name with one log line, and what could be read is kept and saved whole again.
    /// </summary>
    public static DeviceStore Open(string filePath)
    {
        filePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        DiscardUnfinishedWrite(filePath);
        var (entries, damaged) = ReadFile(filePath);
        var store = new DeviceStore(filePath, entries, damaged);
        if (damaged)
        {
            store.Save();
        }

        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.Int ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.Float ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.String ? value.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoreValue.FromString(value ?? string.Empty));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Hands the current values to the writer thread and returns at once with this save's number, which
    /// <see cref="DurableVersion"/> reaches once it is on the disk. Without changes since the last save it only
    /// returns that save's number.
    /// </summary>
    public long Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!changed)
        {
            return savedVersion;
        }

        var snapshot = writer.Rent(values.Count);
        snapshot.Entries.Clear();
        foreach (var pair in values)
        {
            snapshot.Entries.Add(new StoreEntry(pair.Key, pair.Value));
        }

        snapshot.Version = ++savedVersion;
        changed = false;
        writer.Submit(snapshot);
        return savedVersion;
    }

    /// <summary>Saves at the end of every frame of <paramref name="host"/> (a frame without changes costs one check).</summary>
    public void SaveAtFrameEnd(EngineHost host)
    {
        StopSavingAtFrameEnd();
        frameHost = host;
        frameEndSave = () => Save();
        host.Hooks.Add(FramePhase.FrameEnd, frameEndSave);
    }

    /// <summary>Blocks until save <paramref name="version"/> is durable; for quitting and tests, never for a frame.</summary>
    public bool WaitUntilDurable(long version, TimeSpan timeout) => writer.WaitUntilDurable(version, timeout);

    /// <summary>Saves what changed, waits for it to reach the disk (a few seconds at most) and stops the writer.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        StopSavingAtFrameEnd();
        var last = Save();
        if (!writer.WaitUntilDurable(last, DisposeWait))
        {
            Log.Error($"Device store: the last save did not reach {FilePath} before closing");
        }

        disposed = true;
        writer.Dispose();
    }

    private void StopSavingAtFrameEnd()
    {
        if (frameHost is not null && frameEndSave is not null)
        {
            frameHost.Hooks.Remove(FramePhase.FrameEnd, frameEndSave);
        }

        frameHost = null;
        frameEndSave = null;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot == value)
        {
            return;
        }

        slot = value;
        changed = true;
    }

    /// <summary>A temp file left by a crash mid-write was never renamed into place, so it holds nothing durable.</summary>
    private static void DiscardUnfinishedWrite(string filePath)
    {
        var temp = AtomicFile.TempPathFor(filePath);
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Device store: cannot remove the unfinished write {temp}: {e.Message}");
        }
    }

    private static (Dictionary<string, StoreValue> Entries, bool Damaged) ReadFile(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return (new Dictionary<string, StoreValue>(StringComparer.Ordinal), false);
        }

        StoreReadResult result;
        try
        {
            result = StoreFileFormat.Read(File.ReadAllBytes(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = new StoreReadResult(new Dictionary<string, StoreValue>(StringComparer.Ordinal), true);
            Log.Warn($"Device store: cannot read {filePath}: {e.Message}");
        }

        if (result.Damaged)
        {
            KeepAside(filePath, result.Entries.Count);
        }

        return (result.Entries, result.Damaged);
    }

    private static void KeepAside(string filePath, int recovered)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = $"{filePath}.damaged-{stamp}";
        try
        {
            File.Move(filePath, aside);
            Log.Warn($"Device store: {filePath} was damaged; kept it as {aside} and recovered {recovered} values");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Device store: {filePath} was damaged and cannot be kept aside ({e.Message}); recovered {recovered} values");
        }
    }
}
