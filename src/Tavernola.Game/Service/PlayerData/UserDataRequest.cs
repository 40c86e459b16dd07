using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>The start every wallet and inventory request shares: find the installed service, register the custom callback.</summary>
internal static class UserDataRequest
{
    /// <summary>
    /// The installed service, with <paramref name="action"/> registered and its id in <paramref name="callbackId"/>;
    /// null after one warning line when no service is installed, so the request is not sent.
    /// </summary>
    public static KestruneImplementationBase? Begin(string operation, UserDataCallbackAction? action, out string? callbackId)
    {
        callbackId = null;
        if (Kestrune.Instance is not { } service)
        {
            Log.Warn($"No service installed: {operation} was not sent");
            return null;
        }

        if (action != null)
        {
            service.UserDataCallbacks.AddCustomCallback(action);
            callbackId = action.CallbackId;
        }

        return service;
    }
}
