using Tavernola.Engine.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Meta.Ads;

/// <summary>
/// Rewarded videos asked for from code, with an action for a video watched to the end and one for a video closed
/// early, and the availability flags of the three advertisement kinds. Awake: stays across scenes, pre-loads a
/// reward video and follows the service's advertisement reports. OnDestroy: stops following them and forgets
/// the availability.
/// </summary>
public sealed class AdManager : SingletonBehaviour<AdManager>
{
    public static bool rewardedAvailable;
    public static bool interstitialAvailable;
    public static bool bannerAvailable;

    private AdvertisementCallbacks? listenedTo;

    /// <summary>What the pending video grants when it is watched to the end.</summary>
    public Action? SuccessCallback { get; private set; }

    /// <summary>What runs when the pending video is closed early.</summary>
    public Action? FailCallback { get; private set; }

    /// <summary>Plays a reward video; a later call replaces the actions of one still pending.</summary>
    public void PlayRewardedVideo(string reason, string location, Action successCallback, Action? failCallback = null)
    {
        SuccessCallback = successCallback;
        FailCallback = failCallback;
        Kestrune.Instance?.PlayRewardVideo(location, reason);
    }

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (Kestrune.Instance is not { } service)
        {
            return;
        }

        service.RequestRewardVideo(null, null);
        listenedTo = service.AdvertisementCallbacks;
        listenedTo.OnAdAvailable += OnAdAvailable;
        listenedTo.OnAdNotAvailable += OnAdNotAvailable;
        listenedTo.OnAdFinished += OnAdFinished;
    }

    /// <summary>Without the manager nobody follows availability, so the flags fall back to unknown (false).</summary>
    protected override void OnInstanceDestroy()
    {
        rewardedAvailable = false;
        interstitialAvailable = false;
        bannerAvailable = false;
        if (listenedTo != null)
        {
            listenedTo.OnAdAvailable -= OnAdAvailable;
            listenedTo.OnAdNotAvailable -= OnAdNotAvailable;
            listenedTo.OnAdFinished -= OnAdFinished;
        }
    }

    private static void SetAvailable(EnumAdType adType, bool available)
    {
        switch (adType)
        {
            case EnumAdType.Banner:
                bannerAvailable = available;
                break;
            case EnumAdType.Interstitial:
                interstitialAvailable = available;
                break;
            case EnumAdType.RewardVideo:
                rewardedAvailable = available;
                break;
        }
    }

    private void OnAdAvailable(EnumAdType adType) => SetAvailable(adType, true);

    private void OnAdNotAvailable(EnumAdType adType) => SetAvailable(adType, false);

    private void OnAdFinished(KestruneAdFinishedResponse response)
    {
        if (response.GetType() == EnumAdType.RewardVideo)
        {
            Kestrune.Instance?.RequestRewardVideo(null, null);
            var pending = response.GetReason() == EnumAdReason.Close ? SuccessCallback : FailCallback;
            pending?.Invoke();
        }

        SuccessCallback = null;
        FailCallback = null;
    }
}
