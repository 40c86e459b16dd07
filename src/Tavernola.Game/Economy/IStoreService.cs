namespace Tavernola.Game.Economy;

/// <summary>
/// The store's in-app purchasing service as the game uses it. The app provides it as a host service (on the
/// desktop, an adapter over the local service's store simulation). Listener calls arrive on the main thread.
/// </summary>
public interface IStoreService
{
    /// <summary>Registers consumable products; the listener hears <see cref="IStoreListener.OnInitialized"/> or the failure.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>The localized price text of a registered product, or null before initialization.</summary>
    string? PriceText(string productId);

    /// <summary>Starts a purchase; the outcome arrives through the listener.</summary>
    void Purchase(string productId);

    /// <summary>Marks a delivered purchase as consumed, so it is not delivered again.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
