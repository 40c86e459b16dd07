namespace Tavernola.LocalService.Simulators;

/// <summary>Receives the store's results, on the thread chosen by the service's dispatch setting.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProductInfo> products);

    void OnInitializeFailed(string reason);

    /// <summary>A purchase completed now, or one left pending by an earlier run (delivered after initialization).</summary>
    void OnPurchaseCompleted(StorePurchase purchase);

    void OnPurchaseFailed(string productId, string reason);
}
