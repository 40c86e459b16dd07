/*
 * Builds the "iapPurchased" event with its three parameters set at construction.
 * KestruneTracking.IAPPurchased formats the purchase date at that moment, and AddToken can extend
 * the event before Track sends it.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class IAPPurchasedEvent : KestruneTrackingEvent<IAPPurchasedEvent>
{
    internal IAPPurchasedEvent(string skuId, string transactionId, string purchaseDate)
        : base("iapPurchased")
    {
        AddCustomParameter("skuId", skuId);
        AddCustomParameter("transactionId", transactionId);
        AddCustomParameter("purchaseDate", purchaseDate);
    }

    /// <summary>Adds the store's purchase token; an empty token adds nothing.</summary>
    public IAPPurchasedEvent AddToken(string? token) => string.IsNullOrEmpty(token) ? this : AddCustomParameter("token", token);
}
