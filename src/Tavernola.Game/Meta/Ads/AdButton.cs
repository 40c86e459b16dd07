/*
 * Runs a button through a cycle of offering a rewarded video, playing it, granting once and
 * resetting. Awake sets the first look and, if no video is ready, subscribes to availability and
 * requests one. A press subscribes to the start and finish of the ad before playing it; the finish
 * handler resumes the audio and decides whether to grant. The flag videoWatched blocks re-enabling
 * after a grant until ResetRoutine clears it. Each callbacks object is remembered, so that
 * handlers are removed from the same object they were added to.
 */
using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Meta.Ads;

/// <summary>
/// A button that plays a rewarded video and grants <see cref="SuccessCallback"/> once the video was watched to the
/// end. It grants once until it is reset (shown again, or by its owner). Awake: takes its button, and follows
/// availability until a video can be played. OnEnable: resets. OnDestroy: drops every subscription.
/// </summary>
public sealed class AdButton : Behaviour
{
    public const float ResetDelay = 0.1f;

    /// <summary>Placement name passed to the service.</summary>
    public string location = "";

    public Image? adIcon;
    public Sprite? adIconActive;
    public Sprite? adIconInactive;
    public Button? myButton;

    /// <summary>A video was watched since the last reset; the button stays off until then.</summary>
    public bool videoWatched;

    private AdvertisementCallbacks? availabilityFrom;
    private AdvertisementCallbacks? resultFrom;
    /// <summary>
    /// Start and finish are tracked apart because they end at different times: any finished ad
    /// drops the start handler, but only a finished reward video drops the finish handler.
    /// </summary>
    private bool followingStart;
    private bool followingResult;

    /// <summary>What a watched video grants.</summary>
    public event Action? SuccessCallback;

    public void EnableButton()
    {
        // Keeps a late availability event from switching the button back on after the grant.
        if (videoWatched)
        {
            return;
        }

        SetLook(true);
    }

    public void DisableButton() => SetLook(false);

    public void ToggleButton(bool enable)
    {
        if (enable)
        {
            EnableButton();
        }
        else
        {
            DisableButton();
        }
    }

    /// <summary>Makes the button usable again shortly, when it is shown: on if a video can play, else off until one is loaded.</summary>
    public void ResetButton()
    {
        // A hidden button is skipped, as OnEnable resets it when it is shown again.
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(ResetRoutine());
        }
    }

    public void OnButtonPressed()
    {
        if (Kestrune.Instance is not { } service)
        {
            return;
        }

        // Subscribed before the video is requested, so a start or finish raised during the call is
        // not missed.
        FollowResult(service.AdvertisementCallbacks);
        service.PlayRewardVideo(location, null);
    }

    public void OnAdAvailable(EnumAdType adType)
    {
        if (adType == EnumAdType.RewardVideo)
        {
            EnableButton();
        }
    }

    public void OnAdNotAvailable(EnumAdType adType)
    {
        if (adType == EnumAdType.RewardVideo)
        {
            DisableButton();
        }
    }

    public void OnRewardedVideoStarted(EnumAdType adType) => GameServices.Audio?.Pause();

    public void OnRewardedVideoFinished(KestruneAdFinishedResponse response)
    {
        // Done before the type check, so the audio resumes after any kind of ad. If it was not a
        // reward video, the finish handler stays on and keeps waiting for one.
        StopFollowingStart();
        GameServices.Audio?.Resume();
        if (response.GetType() != EnumAdType.RewardVideo)
        {
            return;
        }

        StopFollowingResult();
        // Only the Close reason grants. Any other reason leaves the button's look and videoWatched
        // as they were, and the next press subscribes afresh.
        if (response.GetReason() == EnumAdReason.Close && !videoWatched)
        {
            OnRewardedSuccesfull();
        }
    }

    public void OnRewardedSuccesfull()
    {
        DisableButton();
        // Set before the callback runs, so a handler that causes another enable or finish finds
        // the grant already made.
        videoWatched = true;
        SuccessCallback?.Invoke();
    }

    protected override void Awake()
    {
        myButton ??= GetComponent<Button>();
        if (myButton != null)
        {
            myButton.Clicked += OnButtonPressed;
        }

        // With a video ready there is nothing to wait for: no availability handlers are added and
        // availabilityFrom stays null, which OnDestroy allows for.
        if (AdManager.rewardedAvailable)
        {
            EnableButton();
            return;
        }

        DisableButton();
        if (Kestrune.Instance is { } service)
        {
            availabilityFrom = service.AdvertisementCallbacks;
            // Added before the request below, so its answer cannot arrive unheard. The handlers
            // stay on until OnDestroy.
            availabilityFrom.OnAdAvailable += OnAdAvailable;
            availabilityFrom.OnAdNotAvailable += OnAdNotAvailable;
            service.RequestRewardVideo(null, null);
        }
    }

    protected override void OnEnable() => ResetButton();

    protected override void OnDestroy()
    {
        if (myButton != null)
        {
            myButton.Clicked -= OnButtonPressed;
        }

        if (availabilityFrom != null)
        {
            availabilityFrom.OnAdAvailable -= OnAdAvailable;
            availabilityFrom.OnAdNotAvailable -= OnAdNotAvailable;
        }

        StopFollowingStart();
        StopFollowingResult();
    }

    private IEnumerator ResetRoutine()
    {
        yield return Wait.ForSeconds(ResetDelay);
        // Has to be cleared before EnableButton, which does nothing while it is true. Until the
        // delay has passed, the earlier grant still blocks the button.
        videoWatched = false;
        if (Kestrune.Instance is not { } service)
        {
            DisableButton();
            yield break;
        }

        if (service.IsAdAvailable(EnumAdType.RewardVideo))
        {
            EnableButton();
        }
        else
        {
            DisableButton();
            service.RequestRewardVideo(null, null);
        }
    }

    private void FollowResult(AdvertisementCallbacks callbacks)
    {
        // Old handlers go first, while resultFrom still names the object they were added to.
        // Without this, a second press before the first video finished would leave each handler
        // attached twice.
        StopFollowingStart();
        StopFollowingResult();
        resultFrom = callbacks;
        callbacks.OnAdStarted += OnRewardedVideoStarted;
        callbacks.OnAdFinished += OnRewardedVideoFinished;
        followingStart = true;
        followingResult = true;
    }

    private void StopFollowingStart()
    {
        // The flag makes repeated calls harmless, so this can run on a finish, before a new press
        // and on destruction alike.
        if (followingStart && resultFrom != null)
        {
            resultFrom.OnAdStarted -= OnRewardedVideoStarted;
        }

        followingStart = false;
    }

    private void StopFollowingResult()
    {
        if (followingResult && resultFrom != null)
        {
            resultFrom.OnAdFinished -= OnRewardedVideoFinished;
        }

        followingResult = false;
    }

    private void SetLook(bool enabled)
    {
        if (myButton != null)
        {
            myButton.Interactable = enabled;
        }

        // The icon keeps its present sprite when none is set for the new state.
        if (adIcon != null && (enabled ? adIconActive : adIconInactive) is { } sprite)
        {
            adIcon.Sprite = sprite;
        }
    }
}
