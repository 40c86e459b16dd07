/*
 * Drives one row of the mission list. SetMissionUI stores the key and goal, then tweens the bar
 * from its present value to the mission's fraction; the count follows the bar, and a full bar
 * switches the button only when the tween ends. Taps travel the other way: NavigateToScene and
 * ClaimReward raise static events that DailyMissionsManager listens to, so the row itself pays
 * nothing and loads no scene.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.DailyMissions;

/// <summary>One mission row: its caption, progress bar and count, and one of the go, claim and done buttons.</summary>
public sealed class DailyMissionUI : Behaviour
{
    public Transform? buttonImage;
    public Text? missionLabel;
    public Text? progressLabel;
    public Slider? progressBar;
    public GameObject? claimButton;
    public GameObject? goButton;
    public GameObject? doneButton;
    public int sceneToNavigateTo = -1;
    public string missionKey = "";

    private int goal;

    public static event Action<string>? ClaimedReward;

    public static event Action<int>? GoToScene;

    /// <summary>Shows a mission; its bar fills after a short delay that staggers the rows.</summary>
    public void SetMissionUI(string key, int progress, int maxProgress, int index, int sceneToNavigateTo = -1, bool claimed = false)
    {
        missionKey = key;
        // A maxProgress of zero or less becomes 1, which keeps the division below finite.
        goal = Math.Max(1, maxProgress);
        if (sceneToNavigateTo != -1)
        {
            this.sceneToNavigateTo = sceneToNavigateTo;
        }

        if (missionLabel != null)
        {
            missionLabel.Content = LocalizationManager.Translate("DAILYMISSIONS_MISSION_" + key.ToUpperInvariant());
        }

        var fraction = (float)progress / goal;
        var animated = !claimed && fraction > 0f;
        if (fraction < 1f)
        {
            SetButton(go: true, done: false, claimed);
        }

        if (progressBar == null)
        {
            return;
        }

        var bar = progressBar;
        // Killed without completing, so a refresh during the delay or the fill can't run the old
        // callback with the values it captured.
        Tweens.Kill(bar, complete: false);
        var done = fraction >= 1f;
        // Row index 2 at 3 of 5 waits 0.2 + 2 * 0.1 = 0.4 s, then takes 0.5 s to reach 0.6. The
        // cap of 1 keeps the count from passing the goal.
        Tweens.To(bar, static b => b.Value, (b, v) => { b.Value = v; ShowCount(v); }, Math.Min(fraction, 1f), animated ? 0.5f : 0f)
            .SetDelay(animated ? 0.2f + (index * 0.1f) : 0f)
            .SetEase(Ease.OutSine)
            .OnComplete(() =>
            {
                if (!done)
                {
                    return;
                }

                buttonImage?.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
                SetButton(go: false, done: true, claimed);
                if (progressLabel != null)
                {
                    progressLabel.Content = LocalizationManager.Translate("CATALOGUE_COMPLETED").ToUpperInvariant();
                }
            });
    }

    /// <summary>Shows exactly one button: done when claimed, claim when completed, go while in progress.</summary>
    public void SetButton(bool go, bool done = false, bool claimed = false)
    {
        if (!go && !done && !claimed)
        {
            return;
        }

        // claimed outranks done, so a finished mission that was paid no longer offers the claim
        // button.
        doneButton?.SetActive(claimed);
        claimButton?.SetActive(!claimed && done);
        goButton?.SetActive(!claimed && !done);
    }

    public void NavigateToScene() => GoToScene?.Invoke(sceneToNavigateTo);

    public void ClaimReward()
    {
        // Subscribers run inside this call, so OnRewardClaimed has returned before the row
        // switches to its done state.
        ClaimedReward?.Invoke(missionKey);
        SetButton(go: false, done: false, claimed: true);
    }

    private void ShowCount(float value)
    {
        if (progressLabel != null)
        {
            progressLabel.Content = $"{(int)MathF.Floor(value * goal)} / {goal}";
        }
    }
}
