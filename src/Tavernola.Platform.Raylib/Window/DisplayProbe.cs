using System.Runtime.InteropServices;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Checks that an X display can be opened and gives a usable OpenGL context before the window is created:
/// without one, raylib's window creation fails deep inside GLFW and its first GL call crashes the process, so
/// the app asks first and exits with one clear line instead. The probe's connection is held until the window
/// is up: a virtual X server (Xvfb) resets itself when its last client leaves and drops the clients that
/// connect meanwhile, so letting go between the probe and GLFW's own connection could hand GLFW a dead one.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>The display whose OpenGL context passed the check in this process, or null.</summary>
    private static volatile string? usableDisplay;

    /// <summary>
    /// The open display connection when the display and its OpenGL are usable (dispose it once the window is
    /// open); otherwise null, with the reason fit for one log line in <paramref name="problem"/>. Off Linux, a
    /// connection that holds nothing.
    /// </summary>
    public static IDisposable? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            return new HeldDisplay(IntPtr.Zero);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display: DISPLAY is not set (run under xvfb-run -a for a virtual display)";
            return null;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            problem = "no display: libX11.so.6 is missing (install the Debian package libx11-6)";
            return null;
        }

        if (display == IntPtr.Zero)
        {
            problem = $"no display: X display \"{name}\" cannot be opened";
            return null;
        }

        var held = new HeldDisplay(display);
        // A display whose context this process has already made is not asked again: the window's own probe
        // follows the app's first one by moments, and a second test context costs the start about 13 ms.
        problem = name == usableDisplay ? null : GlContextCheck.FindProblem(display, name);
        if (problem != null)
        {
            held.Dispose();
            return null;
        }

        usableDisplay = name;
        return held;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);
}
