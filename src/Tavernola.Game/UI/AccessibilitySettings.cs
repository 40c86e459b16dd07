using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// The player's accessibility choices, kept in the local store: the text size ("textSize", a percentage of
/// <see cref="TextSizes"/>), reduced motion ("reducedMotion") and colour-blind-safe marks ("colourMarks"; both
/// "True"/"False", absent is off). <see cref="Apply"/> hands text size and motion to the engine of the running
/// host; pictures that carry a mark follow <see cref="Changed"/> (<see cref="AccessibilityMark"/>).
/// </summary>
public static class AccessibilitySettings
{
    public const string TextSizeKey = "textSize";
    public const string ReducedMotionKey = "reducedMotion";
    public const string ColourMarksKey = "colourMarks";

    /// <summary>The text sizes on offer, in percent of the designed size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>Raised after a setting changed and was applied.</summary>
    public static event Action? Changed;

    /// <summary>The stored text size; anything not on offer reads as 100 with one log line.</summary>
    public static int TextSize
    {
        get
        {
            var stored = LocalStore.GetInt(TextSizeKey, TextSizes[0]);
            if (Array.IndexOf(TextSizes, stored) >= 0)
            {
                return stored;
            }

            Log.Warn($"Local store: \"{TextSizeKey}\" holds {stored}, not a text size on offer; read as {TextSizes[0]}");
            return TextSizes[0];
        }
    }

    public static bool ReducedMotion => IsOn(ReducedMotionKey);

    public static bool ColourMarks => IsOn(ColourMarksKey);

    /// <summary>Moves the text size to the next one on offer, after the largest back to the first.</summary>
    public static void NextTextSize()
    {
        var next = TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length];
        LocalStore.SetInt(TextSizeKey, next);
        ApplyAndAnnounce();
    }

    public static void SetReducedMotion(bool on) => Set(ReducedMotionKey, on);

    public static void SetColourMarks(bool on) => Set(ColourMarksKey, on);

    /// <summary>Sets the running host's text scale, punch amount and reduced motion (which stills running pulses and hops at once) from the stored choices.</summary>
    public static void Apply()
    {
        if (EngineHost.Current is not { } host)
        {
            return;
        }

        UISystem.For(host).TextScale = TextSize / 100f;
        Tweens.Runner.PunchAmount = ReducedMotion ? 0f : 1f;
        Tweens.Runner.ReducedMotion = ReducedMotion;
    }

    private static void Set(string key, bool on)
    {
        LocalStore.SetString(key, on ? bool.TrueString : bool.FalseString);
        ApplyAndAnnounce();
    }

    private static void ApplyAndAnnounce()
    {
        Apply();
        Changed?.Invoke();
    }

    private static bool IsOn(string key) => bool.TryParse(LocalStore.GetString(key, bool.FalseString).Trim(), out var on) && on;
}
