/*
 * Tests whether an X display can give a working OpenGL context before a window is tried, and turns
 * each failure into a message. FindProblem wraps Check, which goes from the extension query
 * through a configuration, a context and a pbuffer to reading the version, then releases what it
 * made. The caller owns the display connection, which must be open during the call and is left
 * open.
 */
using System.Runtime.InteropServices;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Makes a 1x1 off-screen OpenGL context current on an open X display and reads its version, the first thing
/// raylib needs from the context GLFW makes: when this fails, so would the window, only with a crash.
/// </summary>
internal static partial class GlContextCheck
{
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxPbufferBit = 0x4;
    /// <summary>
    /// GlxRgbaBit is a bit in the mask that selects a configuration, while GlxRgbaType is the
    /// render type given to glXCreateNewContext; the two can't be swapped.
    /// </summary>
    private const int GlxRgbaBit = 0x1;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const uint GlVersion = 0x1F02;

    /// <summary>Null when a context works; otherwise the reason, fit for one log line.</summary>
    public static string? FindProblem(IntPtr display, string displayName)
    {
        // The native libraries are bound at the first call into them, so a missing one surfaces as
        // an exception from inside Check, not when the class loads.
        try
        {
            return Check(display, displayName);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: libGL.so.1 is missing (install the Debian packages libgl1 and libgl1-mesa-dri)";
        }
    }

    private static unsafe string? Check(IntPtr display, string displayName)
    {
        if (!glXQueryExtension(display, out _, out _))
        {
            return $"no display: X display \"{displayName}\" has no OpenGL (GLX) extension";
        }

        // Both attribute lists are name and value pairs closed by a 0, which GLX needs because it
        // is given no length.
        int* configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), configAttributes, out var count);
        if (configs == IntPtr.Zero || count == 0)
        {
            return $"no display: X display \"{displayName}\" offers no OpenGL configuration";
        }

        // The array holds pointers with the best match first, and count is not 0 here, so reading
        // one pointer is enough.
        var config = Marshal.ReadIntPtr(configs);
        int* bufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var context = glXCreateNewContext(display, config, GlxRgbaType, IntPtr.Zero, 1);
        var buffer = context != IntPtr.Zero ? glXCreatePbuffer(display, config, bufferAttributes) : IntPtr.Zero;
        // Each step needs the one before it: glGetString only answers while a context is current.
        // A non-null version string counts as success; its number is not read.
        var usable = buffer != IntPtr.Zero && glXMakeContextCurrent(display, buffer, buffer, context) && glGetString(GlVersion) != IntPtr.Zero;
        if (buffer != IntPtr.Zero)
        {
            // Null handles release the context from this thread first, because GLX puts off
            // destroying a context that is still current.
            glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            glXDestroyPbuffer(display, buffer);
        }

        if (context != IntPtr.Zero)
        {
            glXDestroyContext(display, context);
        }

        // The array was allocated by the X library, so XFree must release it.
        _ = XFree(configs);
        return usable ? null : $"no display: no usable OpenGL context on X display \"{displayName}\" (no OpenGL 3.3 driver? install libgl1-mesa-dri)";
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    /// <summary>
    /// The native Bool is a four-byte integer, and LibraryImport wants the marshalling of a bool
    /// spelled out.
    /// </summary>
    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr shareList, int direct);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyPbuffer(IntPtr display, IntPtr buffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
