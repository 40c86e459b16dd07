namespace Tavernola.Game.Economy;

/// <summary>What the store reports back to <see cref="IAPManager"/>.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A purchase completed now, or one an earlier run left unconsumed (delivered after initialization).</summary>
    void OnPurchaseCompleted(StoreReceipt receipt);

    void OnPurchaseFailed(string productId, string reason);
}
