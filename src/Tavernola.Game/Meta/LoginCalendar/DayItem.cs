/*
 * Shows one calendar day and guards its claim. LoginBonusManager fills the rewards, calls
 * CreateVisuals, marks past days with SetClaimed and, after the pop-in, makes one day claimable
 * with SetCurrentDay. A claim goes through OnClicked, which raises the static DayClaimed event
 * that the manager answers by paying.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.LoginCalendar;

/// <summary>One day of the login calendar: its rewards, its caption and the claim button that pulses on the current day.</summary>
public sealed class DayItem : Behaviour
{
    public List<Reward> rewards = [];
    public List<RewardVisuals> rewardVisuals = [];
    public Transform? rewardParent;

    /// <summary>Builds one reward icon under the given parent.</summary>
    public Func<Transform, RewardVisuals>? rewardIconPref;
    public Text? dayText;
    public int dayNumber;
    public Button? claimBtn;
    public GameObject? lockSpr;
    public Text? claimBtnLabel;
    public bool isClaimable;

    /// <summary>
    /// Shared by all days and carries no index: the manager pays the day at its own dayStreak.
    /// Being static, it keeps its subscribers until they unsubscribe.
    /// </summary>
    public static event Action? DayClaimed;

    public void CreateVisuals()
    {
        // Old icons go first, so a repeated call replaces the row instead of doubling it.
        foreach (var visual in rewardVisuals)
        {
            GameObject.Destroy(visual.GameObject);
        }

        rewardVisuals.Clear();
        if (rewardIconPref == null || rewardParent == null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            var visual = GameObject.Instantiate(rewardIconPref, rewardParent);
            visual.SetVisuals(reward);
            rewardVisuals.Add(visual);
        }
    }

    public void SetClaimed()
    {
        isClaimable = false;
        ShowButton("LOGIN_BONUS_COMPLETE", interactable: false);
        foreach (var visual in rewardVisuals)
        {
            visual.SetClaimed();
        }
    }

    /// <summary>Makes this the day to claim: its button shows "claim" and pulses.</summary>
    public void SetCurrentDay()
    {
        isClaimable = true;
        ShowButton("LOGIN_BONUS_CLAIM", interactable: true);
        if (claimBtn != null)
        {
            var button = claimBtn.Transform;
            // Ends a pulse that may still be running and restores full size, so a new one starts
            // from 1 and, with reduced motion, the button rests there.
            button.KillTweens(false);
            button.LocalScale = System.Numerics.Vector3.One;
            if (!AccessibilitySettings.ReducedMotion)
            {
                // Endless loop between 1 and 1.05, 0.6 seconds each way; it runs until its tweens
                // are killed, as OnClicked does.
                button.ScaleTo(1.05f, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetMotion();
            }
        }
    }

    public void OnClicked()
    {
        if (!isClaimable)
        {
            return;
        }

        // Clears isClaimable before the event is raised. The manager's ClaimedDay calls OnClicked
        // again, and that nested call must return at the check above.
        SetClaimed();
        claimBtn?.Transform.KillTweens(false);
        Transform.LocalScale = System.Numerics.Vector3.One;
        DayClaimed?.Invoke();
    }

    /// <summary>Writes the day's number into its caption.</summary>
    public void ShowDayNumber()
    {
        if (dayText != null)
        {
            dayText.Content = LocalizationManager.Translate("LOGIN_BONUS_DAY").Replace("[NUMBER]", dayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    protected override void Start()
    {
        ShowDayNumber();
        LocalizationManager.ChangedLanguage += ShowDayNumber;
    }

    protected override void OnDestroy() => LocalizationManager.ChangedLanguage -= ShowDayNumber;

    private void ShowButton(string key, bool interactable)
    {
        if (claimBtnLabel != null)
        {
            claimBtnLabel.Content = LocalizationManager.Translate(key).ToUpperInvariant();
            claimBtnLabel.GameObject.SetActive(true);
        }

        if (claimBtn != null)
        {
            claimBtn.Interactable = interactable;
        }

        // The padlock goes for claimed and current days alike; days that never reach this method
        // keep it.
        lockSpr?.SetActive(false);
    }
}
