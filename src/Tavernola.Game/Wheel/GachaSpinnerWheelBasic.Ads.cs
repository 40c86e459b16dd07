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
        // A count below 1 (no timed spin used yet, so nothing stored) counts as one video to go, so a watched video
        // always brings the player closer to a spin.
        if (GetRemainingAds() <= 1)
        {
            var total = Math.Max(GetTotalAds(), 1) + 1;
            SetTotalAds(total);
            SetRemainingAds(total);
            freeSpinThroughAds = true;
            gachaMenu?.EnableDisableSpinButton(true, true, true, false);
            rewardedVideoButton?.GameObject.SetActive(false);
        }
        else
        {
            SetRemainingAds(GetRemainingAds() - 1);
        }

        UpdateAdsLabel();
        rewardedVideoButton?.ResetButton();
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
