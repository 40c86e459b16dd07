using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.UI;

/// <summary>TEMPORARY stand-in until the shell branch lands.</summary>
public static class RatePopup
{
    public static void OpenWindow(int triggerCount = 1, int laterCount = 1) => Log.Info("Store rating asked for");
}
