/*
 * Builds the "iapFailed" event; KestruneTracking.IAPFailed supplies the purchase date from its
 * clock at creation, not when Track is called.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class IAPFailedEvent : KestruneTrackingEvent<IAPFailedEvent>
{
    internal IAPFailedEvent(string skuId, string errorDescription, string purchaseDate)
        : base("iapFailed")
    {
        AddCustomParameter("skuId", skuId);
        AddCustomParameter("errorDescription", errorDescription);
        AddCustomParameter("purchaseDate", purchaseDate);
    }
}
