using System.Globalization;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Storage;

namespace Tavernola.Bench.Storage;

/// <summary>
/// The cost the main thread pays for the device store (a set, a save hand-off) and the time a save takes to be
/// durable on the disk, with a store the size of a played game (300 keys).
/// </summary>
[MemoryDiagnoser]
public class DeviceStoreBenchmarks
{
    private const int Keys = 300;
    private string folder = string.Empty;
    private DeviceStore store = null!;
    private string[] keys = [];
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tavernola-bench", Guid.NewGuid().ToString("N"));
        store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        keys = [.. Enumerable.Range(0, Keys).Select(i => string.Create(CultureInfo.InvariantCulture, $"level_{i / 9}_{i % 3}-{i % 9}"))];
        foreach (var key in keys)
        {
            store.SetInt(key, 1);
        }

        store.WaitUntilDurable(store.Save(), TimeSpan.FromSeconds(10));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt(keys[counter++ % Keys], counter);

    /// <summary>What a frame pays when it saves: the snapshot copy and the hand-off to the writer thread.</summary>
    [Benchmark]
    public long SetIntAndSave()
    {
        store.SetInt(keys[counter++ % Keys], counter);
        return store.Save();
    }

    /// <summary>A save waited for until it is on the disk: temp file, fsync, rename, folder fsync.</summary>
    [Benchmark]
    public bool DurableFlush()
    {
        store.SetInt(keys[counter++ % Keys], counter);
        return store.WaitUntilDurable(store.Save(), TimeSpan.FromSeconds(10));
    }
}
