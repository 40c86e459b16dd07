/*
 * Builds the "iapRestored" event; unlike the purchased event, its date is the caller's own text,
 * passed on without being reformatted.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class IAPRestoredEvent : KestruneTrackingEvent<IAPRestoredEvent>
{
    internal IAPRestoredEvent(string skuId, string originalTransactionId, string originalPurchaseDate)
        : base("iapRestored")
    {
        AddCustomParameter("skuId", skuId);
        AddCustomParameter("originalTransactionId", originalTransactionId);
        AddCustomParameter("originalPurchaseDate", originalPurchaseDate);
    }
}
