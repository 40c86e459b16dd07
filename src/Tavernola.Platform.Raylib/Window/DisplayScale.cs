using System.Globalization;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// How many physical pixels the desktop gives one logical pixel of the window: the monitor's content scale
/// (2 on a "200 %" display), or an override from the command line or the environment so a virtual display can
/// stand in for a high-DPI one. Everything that sizes itself for the display (the window, the font atlases,
/// decoded textures) reads this one value.
/// </summary>
public static class DisplayScale
{
    /// <summary>The environment variable that overrides the monitor's scale, e.g. "2" or "1.5".</summary>
    public const string EnvironmentVariable = "TAVERNOLA_UI_SCALE";

    public const float Min = 1f;

    public const float Max = 4f;

    /// <summary>Set from the command line; wins over the environment and the monitor.</summary>
    public static float? Override { get; set; }

    /// <summary>The scale in effect: the override, else the environment's, else the window's monitor's (1 before a window is open).</summary>
    public static float Current()
    {
        var scale = Override ?? TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable)) ?? MonitorScale();
        return Math.Clamp(scale, Min, Max);
    }

    /// <summary>Reads a scale such as "2", "1.5" or "150%"; null for anything else or a value outside <see cref="Min"/>..<see cref="Max"/>.</summary>
    public static float? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var trimmed = text.Trim();
        var percent = trimmed.EndsWith('%');
        if (!float.TryParse(percent ? trimmed[..^1] : trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        value = percent ? value / 100f : value;
        return value is >= Min and <= Max ? value : null;
    }

    private static float MonitorScale()
    {
        if (!IsWindowReady())
        {
            return 1f;
        }

        var scale = GetWindowScaleDPI().X;
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }
}
