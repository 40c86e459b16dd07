using System.Text.Json;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Where the window was and how large, kept in a small JSON file in the data folder so the next start opens it the
/// same way. A file that cannot be read is reported in one line and ignored (the window then fits the monitor).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window kept; anything smaller in the file counts as unreadable.</summary>
    public const int MinSide = 120;

    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement is { Width: >= MinSide, Height: >= MinSide })
            {
                return placement;
            }

            Log.Warn($"Window: {path} holds no usable window size; the window fits the monitor instead");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"Window: {path} could not be read ({exception.Message}); the window fits the monitor instead");
        }

        return null;
    }

    public void Save(string path)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(this));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window: the window's place could not be kept in {path}: {exception.Message}");
        }
    }

    /// <summary>The largest 9:16 window that takes <paramref name="share"/> of a monitor's height and fits its width, centred on it.</summary>
    public static WindowPlacement FitMonitor(int monitorX, int monitorY, int monitorWidth, int monitorHeight, float share = 0.85f)
    {
        var height = Math.Max(MinSide, (int)(monitorHeight * share));
        var width = (int)MathF.Round(height * Letterbox.CanvasAspect);
        if (width > monitorWidth * share)
        {
            width = Math.Max(MinSide, (int)(monitorWidth * share));
            height = (int)MathF.Round(width / Letterbox.CanvasAspect);
        }

        return new WindowPlacement(monitorX + ((monitorWidth - width) / 2), monitorY + ((monitorHeight - height) / 2), width, height, FullScreen: false);
    }
}
