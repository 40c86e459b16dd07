using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>The machine's visible texts from the localization table (the key itself when it has none).</summary>
internal static class SlotTexts
{
    public static string Get(string key) => LocalizationManager.Translate(key) is { Length: > 0 } text ? text : key;
}
