using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.UI;

/// <summary>
/// The store-rating hook after big moments. The desktop build has no store page to rate in, so, as on the
/// phone, it shows nothing: it reads the prompt's three texts (so a missing one is reported) and logs one line.
/// </summary>
public static class RatePopup
{
    public static void OpenWindow(int triggerCount = 1, int laterCount = 1)
    {
        var message = LocalizationManager.Translate("RATE_GAME_MESSAGE");
        LocalizationManager.Translate("RATE_GAME_LATER");
        LocalizationManager.Translate("RATE_GAME_REJECT");
        Log.Info($"Rate prompt \"{message}\" not shown: this platform has no store page to rate in");
    }
}
