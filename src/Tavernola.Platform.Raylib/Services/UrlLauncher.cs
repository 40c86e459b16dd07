using System.ComponentModel;
using System.Diagnostics;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Platform;

namespace Tavernola.Platform.Raylib.Services;

/// <summary>
/// Opens web links in the system browser. Only absolute http and https addresses are opened, and the address
/// is handed to the desktop's opener as one argument, never through a shell, so a link's text can never become
/// a command.
/// </summary>
public static class UrlLauncher
{
    /// <summary>Starts the browser on <paramref name="url"/>; false (with a log line) when it is refused or nothing could open it.</summary>
    public static bool Open(string? url)
    {
        var uri = WebLink.Parse(url);
        if (uri == null)
        {
            Log.Warn($"Not opening \"{url}\": only http and https links open in the browser");
            return false;
        }

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception exception)
        {
            Log.Warn($"Could not open {uri.AbsoluteUri}: {start.FileName} failed ({exception.Message})");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
