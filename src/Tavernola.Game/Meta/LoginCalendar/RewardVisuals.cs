using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.LoginCalendar;

/// <summary>One reward icon of a calendar day: the currency picture and its amount.</summary>
public sealed class RewardVisuals : Behaviour
{
    public Image? icon;
    public Text? amount;
    public Sprite? coinsSprite;
    public Sprite? diamondSprite;

    public void SetVisuals(Reward reward)
    {
        if (icon != null)
        {
            icon.Sprite = reward.reward == InGameCurrency.Hard ? diamondSprite : coinsSprite;
        }

        if (amount != null)
        {
            amount.Content = reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Utils.SetCurrencyColor(reward.reward, amount);
        }
    }

    /// <summary>Fades the icon and hides the amount once the day is claimed.</summary>
    public void SetClaimed()
    {
        if (icon != null)
        {
            icon.Color = icon.Color.WithAlpha(0.5f);
        }

        amount?.GameObject.SetActive(false);
    }
}
