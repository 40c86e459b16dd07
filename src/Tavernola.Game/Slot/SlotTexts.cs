using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;

namespace Tavernola.Game.Slot;

/// <summary>The machine's visible texts from the host's localization table (the key itself when there is none).</summary>
internal static class SlotTexts
{
    public static LocalizationSystem? Table =>
        EngineHost.Current is { } host && host.TryGetService<LocalizationSystem>(out var texts) ? texts : null;

    public static string Get(string key) => Table?.Translate(key) is { Length: > 0 } text ? text : key;
}
