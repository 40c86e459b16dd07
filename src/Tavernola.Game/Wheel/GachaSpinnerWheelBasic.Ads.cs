using Tavernola.Engine.Tweening;
using Tavernola.Game.Core;

namespace Tavernola.Game.Wheel;

/// <summary>
/// Spins earned with rewarded videos: after each timed free spin one video earns a spin, the next spin takes
/// two videos, then three, and so on. The counts live in the device store.
/// </summary>
public sealed partial class GachaSpinnerWheelBasic
{
    public const string TotalAdsKey = "baseGachaTotalAds";
    public const string RemainingAdsKey = "baseGachaRemainingAds";

    /// <summary>A watched video: the last one still needed earns a spin and raises the count for the next one.</summary>
    public void OnRewardedVideoFinished()
    {
        var (remaining, total, earned) = AfterVideo(GetRemainingAds(), GetTotalAds());
        SetRemainingAds(remaining);
        if (earned)
        {
            SetTotalAds(total);
            freeSpinThroughAds = true;
            gachaMenu?.EnableDisableSpinButton(true, true, true, false);
            rewardedVideoButton?.GameObject.SetActive(false);
        }

        UpdateAdsLabel();
        rewardedVideoButton?.ResetButton();
    }

    /// <summary>
    /// The video counts after one watched video: the last one still needed earns a spin, and the next spin then takes
    /// one video more. A count below 1 (no timed spin used yet, so nothing stored) counts as one video to go, so a
    /// watched video always brings the player closer to a spin.
    /// </summary>
    public static (int Remaining, int Total, bool EarnedSpin) AfterVideo(int remaining, int total)
    {
        if (remaining <= 1)
        {
            var next = Math.Max(total, 1) + 1;
            return (next, next, true);
        }

        return (remaining - 1, total, false);
    }

    public void ResetAdsToWatch()
    {
        SetTotalAds(1);
        SetRemainingAds(1);
        UpdateAdsLabel();
    }

    public void UpdateAdsLabel()
    {
        if (adAmountLabel != null)
        {
            adAmountLabel.Content = "x" + GetRemainingAds();
        }
    }

    public int GetRemainingAds() => LocalStore.GetInt(RemainingAdsKey, 0, 0, int.MaxValue);

    public void SetRemainingAds(int adsRemaining) => LocalStore.SetInt(RemainingAdsKey, adsRemaining);

    public int GetTotalAds() => LocalStore.GetInt(TotalAdsKey, 0, 0, int.MaxValue);

    public void SetTotalAds(int adsTotal) => LocalStore.SetInt(TotalAdsKey, adsTotal);

    /// <summary>The video button is there only while no free or earned spin is waiting and the wheel stands still.</summary>
    public override void ResetButtons()
    {
        base.ResetButtons();
        if (rewardedVideoButton == null)
        {
            return;
        }

        if (freeSpin || freeSpinThroughAds || Tweens.IsTweening(StartSpinningId))
        {
            rewardedVideoButton.GameObject.SetActive(false);
            return;
        }

        rewardedVideoButton.GameObject.SetActive(true);
        gachaMenu?.EnableDisableSpinButton(true, false, true, false);
    }
}
