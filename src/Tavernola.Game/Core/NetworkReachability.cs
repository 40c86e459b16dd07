namespace Tavernola.Game.Core;

/// <summary>
/// News that the service was just reached, for the parts that gave up while the network was down and try again
/// when it is back (the store). The connectivity check raises it; listeners subscribe for their lifetime.
/// </summary>
public static class NetworkReachability
{
    /// <summary>Raised on the main thread each time a connectivity check succeeds.</summary>
    public static event Action? ConnectionConfirmed;

    public static void Confirm() => ConnectionConfirmed?.Invoke();
}
