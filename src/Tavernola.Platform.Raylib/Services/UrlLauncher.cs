using System.ComponentModel;
using System.Diagnostics;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Platform.Raylib.Services;

/// <summary>
/// Opens web links in the system browser. Only absolute http and https addresses are opened, and the address
/// is handed to the desktop's opener as one argument, never through a shell, so a link's text can never become
/// a command.
/// </summary>
public static class UrlLauncher
{
    /// <summary>The address as it will be opened, or null when it is not an http(s) link.</summary>
    public static Uri? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
        {
            return null;
        }

        return Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host)
            ? uri
            : null;
    }

    /// <summary>Starts the browser on <paramref name="url"/>; false (with a log line) when it is refused or nothing could open it.</summary>
    public static bool Open(string? url)
    {
        var uri = Validate(url);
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
