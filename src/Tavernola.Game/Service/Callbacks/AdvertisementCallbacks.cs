/*
 * Turns text messages about advertisements into typed events: a fire method takes the raw string,
 * converts it where its event carries data, and raises the event. Handlers run at once on the
 * caller's thread, so an exception in one reaches the caller and keeps later handlers from
 * running.
 */
using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Messages about advertisements and rewards; ad types are read leniently (see <see cref="AdTexts"/>).</summary>
public sealed class AdvertisementCallbacks
{
    private const string NotificationRewardType = "notificationreward";

    public delegate void AdsInitializedEvent();

    public delegate void AdAvailableEvent(EnumAdType adType);

    public delegate void AdNotAvailableEvent(EnumAdType adType);

    public delegate void AdStartedEvent(EnumAdType adType);

    public delegate void AdFinishedEvent(KestruneAdFinishedResponse response);

    public delegate void OpenParentalGateEvent();

    public delegate void RewardEvent(PushNotificationRewardResponse rewardResponse);

    public event AdsInitializedEvent? OnAdsInitialized;

    public event AdAvailableEvent? OnAdAvailable;

    public event AdNotAvailableEvent? OnAdNotAvailable;

    public event AdStartedEvent? OnAdStarted;

    public event AdFinishedEvent? OnAdFinished;

    public event OpenParentalGateEvent? OnOpenParentalGate;

    public event RewardEvent? OnReward;

    public void fireAdsInitialized(string? payload) => OnAdsInitialized?.Invoke();

    public void fireAdAvailable(string? adType) => OnAdAvailable?.Invoke(AdTexts.ReadAdType(adType));

    /// <summary>Also called by the in-game consent screens.</summary>
    public void fireAdNotAvailable(string? adType) => OnAdNotAvailable?.Invoke(AdTexts.ReadAdType(adType));

    public void fireAdStart(string? adType) => OnAdStarted?.Invoke(AdTexts.ReadAdType(adType));

    /// <summary>
    /// With no listener, the null-conditional call skips its arguments too, so the payload is not
    /// even parsed.
    /// </summary>
    public void fireAdFinished(string? payload) => OnAdFinished?.Invoke(PayloadReader.Read<KestruneAdFinishedResponse>(payload));

    public void fireOpenParentalGate(string? payload) => OnOpenParentalGate?.Invoke();

    /// <summary>"OnResponseReceived": only a notification reward (type trimmed, any case) raises <see cref="OnReward"/>.</summary>
    public void fireOnRewardEvent(string? payload)
    {
        var response = PayloadReader.Read<KestruneResponse>(payload);
        // A missing type compares as unequal and the message is dropped without a sign. "
        // NotificationReward " would match.
        if (string.Equals(response.type?.Trim(), NotificationRewardType, StringComparison.OrdinalIgnoreCase))
        {
            // The same payload is read a second time, now as the full reward; the first reading
            // served only to learn the type.
            OnReward?.Invoke(PayloadReader.Read<PushNotificationRewardResponse>(payload));
        }
    }
}
