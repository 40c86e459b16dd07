using System.Runtime.InteropServices;

namespace Tavernola.Platform.Raylib.Services;

/// <summary>
/// The C library's allocator, where raylib decodes images and the GL driver keeps its textures. On glibc, as it comes,
/// freed memory lingers: each thread that allocates may get an arena of its own (up to eight per core), and the image
/// decoders and the driver's rasterizer run on many threads; and after a large block is freed, blocks up to that size
/// come from the heap instead of their own mapping, so a scene's decoded images leave holes the heap never hands back.
/// Elsewhere (other C libraries, other systems) this does nothing.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>How many arenas the threads share.</summary>
    public const int Arenas = 2;

    /// <summary>
    /// Blocks from this size get a mapping of their own, returned to the system when freed. Below 1 MB the draw
    /// batch's per-frame buffers would be mapped and unmapped every frame (measured: the draw-list rendering took
    /// twice as long at 128 KB).
    /// </summary>
    public const int MappedBlockBytes = 1024 * 1024;

    /// <summary>mallopt's M_ARENA_MAX and M_MMAP_THRESHOLD.</summary>
    private const int ArenaMaxOption = -8;
    private const int MmapThresholdOption = -3;

    /// <summary>
    /// Sets <see cref="Arenas"/> and <see cref="MappedBlockBytes"/>. Call before the threads that allocate start
    /// (arenas made before stay): the window's threads then hold about 30 MB less after a minute of play.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(ArenaMaxOption, Arenas);
            _ = mallopt(MmapThresholdOption, MappedBlockBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
