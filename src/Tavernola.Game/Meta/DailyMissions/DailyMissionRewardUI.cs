/*
 * Init fills a reward step and sets its check mark either way; ShowCheckmark later only turns the
 * mark on, and unassigned parts are skipped.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.DailyMissions;

/// <summary>One step of the reward track: its currency picture, amount and the check mark once earned.</summary>
public sealed class DailyMissionRewardUI : Behaviour
{
    public Image? rewardImage;
    public GameObject? checkMark;
    public Text? amountLabel;

    /// <summary>
    /// The currency only colours the amount, so the caller must pass the sprite that matches it.
    /// </summary>
    public void Init(Sprite? rewardSprite, InGameCurrency currency, int amount, bool claimed = false)
    {
        if (rewardImage != null)
        {
            rewardImage.Sprite = rewardSprite;
        }

        if (amountLabel != null)
        {
            amountLabel.Content = "X" + amount;
            Utils.SetCurrencyColor(currency, amountLabel);
        }

        // Written for false too, so calling Init again clears an earlier mark.
        checkMark?.SetActive(claimed);
    }

    public void ShowCheckmark() => checkMark?.SetActive(true);
}
