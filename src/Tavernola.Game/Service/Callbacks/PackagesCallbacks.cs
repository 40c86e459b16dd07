namespace Tavernola.Game.Service.Callbacks;

/// <summary>Messages about the store packages, which are refreshed before listeners hear of them.</summary>
public sealed class PackagesCallbacks(KestruneImplementationBase owner)
{
    public delegate void PackagesAvailableEvent();

    public delegate void PackagesNotAvailableEvent();

    public event PackagesAvailableEvent? OnPackagesAvailable;

    public event PackagesNotAvailableEvent? OnPackagesNotAvailable;

    public void firePackagesAvailable(string? data)
    {
        owner.PackagesObject.UpdatePackages(data);
        OnPackagesAvailable?.Invoke();
    }

    public void firePackagesNotAvailable(string? payload) => OnPackagesNotAvailable?.Invoke();
}
