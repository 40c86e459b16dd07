using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Connectivity;

/// <summary>The "NetworkLost" popup: Retry runs the action of the check that failed; the settings button opens the device's network settings where there are any.</summary>
public sealed class NetworkPopup : Popup
{
    public const string Name = "NetworkLost";

    /// <summary>What Retry runs; none while the popup is closed.</summary>
    public Action? retryCallback;

    public void OnRetry()
    {
        var retry = retryCallback;
        retryCallback = null;
        retry?.Invoke();
        ClosePopup(false);
    }

    public void OnSettings()
    {
        try
        {
            GameServices.Settings.OpenNetworkSettings?.Invoke();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Log.Warn($"NetworkPopup: the network settings could not be opened: {e.Message}");
        }
    }

    protected override void SetUp()
    {
        base.SetUp();
        popupName = Name;
    }
}
