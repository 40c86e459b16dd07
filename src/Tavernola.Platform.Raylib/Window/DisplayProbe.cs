using System.Runtime.InteropServices;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Checks that an X display can be opened before the window is created: without one, raylib's window
/// creation fails deep inside GLFW and later calls may crash the process, so the app asks first and exits
/// with one clear line instead.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display opens; otherwise the reason, fit for one log line.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "no display: DISPLAY is not set (run under xvfb-run -a for a virtual display)";
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return $"no display: X display \"{name}\" cannot be opened";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: libX11.so.6 is missing (install the Debian package libx11-6)";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
