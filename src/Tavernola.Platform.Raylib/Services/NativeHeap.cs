using System.Runtime.InteropServices;

namespace Tavernola.Platform.Raylib.Services;

/// <summary>
/// The C library's allocator, where raylib decodes images and the GL driver keeps its textures. On glibc each thread
/// that allocates may get an arena of its own (up to eight per core), and the image decoders and the driver's
/// rasterizer run on many threads, so a burst of decoding leaves freed memory spread over arenas that keep it.
/// Elsewhere (other C libraries, other systems) this does nothing.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>mallopt's M_ARENA_MAX.</summary>
    private const int ArenaMax = -8;

    /// <summary>
    /// Lets all threads share at most <paramref name="arenas"/> arenas. Call before the threads that allocate start;
    /// arenas made before stay.
    /// </summary>
    public static void LimitArenas(int arenas)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(ArenaMax, arenas);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
