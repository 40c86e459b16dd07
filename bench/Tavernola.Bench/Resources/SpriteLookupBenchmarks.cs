/*
 * Measures SpriteRegistry.Get on a path that has been looked up before. Setup writes twenty small
 * image files to a temp folder, builds a registry over it and makes the first lookup itself, which
 * leaves only repeat lookups to the benchmark.
 */
using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Resources;

namespace Tavernola.Bench.Resources;

/// <summary>A repeated sprite lookup by resource path, as a scene builder or a tile refresh does it.</summary>
[MemoryDiagnoser]
public class SpriteLookupBenchmarks
{
    /// <summary>
    /// Hides System.IO.Path inside this class, hence the full names below. The key has no
    /// extension, while the file is 07_pie.png.
    /// </summary>
    private const string Path = "_SPRITES/MACHINE_0/MERGE_UNITS/07_pie";
    private string folder = string.Empty;
    private SpriteRegistry registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavernola-bench", Guid.NewGuid().ToString("N"));
        var units = System.IO.Path.Combine(folder, "_SPRITES", "MACHINE_0", "MERGE_UNITS");
        Directory.CreateDirectory(units);
        for (var i = 0; i < 20; i++)
        {
            // The 24 bytes end right after the image size: signature at 0, IHDR at 12, width at 16
            // and height at 20. No pixel data follows.
            var header = new byte[24];
            byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
            signature.CopyTo(header, 0);
            "IHDR"u8.CopyTo(header.AsSpan(12));
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), 128);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), 128);
            File.WriteAllBytes(System.IO.Path.Combine(units, i == 7 ? "07_pie.png" : $"{i:00}_unit.png"), header);
        }

        registry = new SpriteRegistry(folder);
        registry.Get(Path);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public Sprite CachedLookup() => registry.Get(Path);
}
