namespace Tavernola.Game.Service.Callbacks;

/// <summary>The service's downloadable asset bundles; the game ships its assets, so the list is only kept as received.</summary>
public sealed class AssetBundlesCallbacks
{
    public delegate void AssetBundlesEvent();

    public event AssetBundlesEvent? OnAssetBundlesAvailable;

    public event AssetBundlesEvent? OnAssetBundlesNotAvailable;

    /// <summary>The asset bundle list text of the last "AssetBundlesAvailable".</summary>
    public string? AssetBundlesJson { get; private set; }

    public void fireAssetBundlesAvailable(string? payload)
    {
        AssetBundlesJson = payload;
        OnAssetBundlesAvailable?.Invoke();
    }

    public void fireAssetBundlesNotAvailable(string? payload) => OnAssetBundlesNotAvailable?.Invoke();
}
