/*
 * Reports a player's ad and content personalisation choices, and where they were made, as a
 * "privacyChanged" tracking event.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class PrivacyChangedEvent : KestruneTrackingEvent<PrivacyChangedEvent>
{
    internal PrivacyChangedEvent(bool withPersonalisedAds, bool withPersonalisedContent, string location, bool fromStartScreen)
        : base("privacyChanged")
    {
        AddCustomParameter("personalizedAds", withPersonalisedAds);
        AddCustomParameter("personalizedContents", withPersonalisedContent);
        AddCustomParameter("location", location);
        // The key is left out, not sent as false, when the change was made elsewhere.
        if (fromStartScreen)
        {
            AddCustomParameter("acceptGDPR", true);
        }
    }
}
