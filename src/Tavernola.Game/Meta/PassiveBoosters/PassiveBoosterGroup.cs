using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>
/// One manager's row in the managers popup: its record, its level and the labels the popup refreshes through its
/// events; its scene wires <see cref="buyButton"/> to <see cref="OnBuyUpgrade"/>. Set-up subscribes the row to the popup; OnDestroy drops the subscription.
/// </summary>
public abstract class PassiveBoosterGroup : Behaviour
{
    public PassiveBoosterType boosterType;
    public int boosterNr;
    public int currentUpgradeNr;
    public int maxUpgradeNr;
    public PassiveBoosterData data = new();
    public InGameCurrency currency = InGameCurrency.Hard;
    public PassiveBoostersPopup? passiveBoostersPopup;
    public Text? description;
    public Button? buyButton;

    private PassiveBoostersPopup? subscribedTo;

    /// <summary>"%" after the effects when the record says so.</summary>
    protected string Suffix => data.effectType == "%" ? "%" : "";

    /// <summary>The effect's name in the current language, in capitals.</summary>
    protected string EffectName => LocalizationManager.Translate("MANAGER_" + data.id + "_EFECT").ToUpperInvariant();

    protected string DescriptionText => LocalizationManager.Translate("MANAGER_" + data.id + "_DESC").ToUpperInvariant();

    protected static PassiveBoosterManager? Manager => PassiveBoosterManager.Instance;

    public virtual void Setup(PassiveBoosterType type, PassiveBoosterData boosterData)
    {
        if (passiveBoostersPopup != null && subscribedTo == null)
        {
            subscribedTo = passiveBoostersPopup;
            subscribedTo.OnUpdateLabels += UpdateLabels;
        }

        boosterType = type;
        boosterNr = (int)type;
        data = boosterData;
        currentUpgradeNr = Manager?.GetBoosterLevel(type) ?? 0;
        maxUpgradeNr = data.effects.Length - 1;
    }

    public abstract void UpdateLabels();

    public abstract void OnBuyUpgrade();

    public abstract void OnPurchaseSuccess();

    /// <summary>The effect at <paramref name="level"/> as the labels show it, suffix included.</summary>
    protected string EffectAt(int level) =>
        (uint)level < (uint)data.effects.Length ? data.effects[level] + Suffix : "";

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
        {
            subscribedTo.OnUpdateLabels -= UpdateLabels;
        }

        OnGroupDestroy();
    }

    /// <summary>Drops the subclass's own subscriptions.</summary>
    protected virtual void OnGroupDestroy()
    {
    }

    protected static void SetText(Text? label, string content)
    {
        if (label != null)
        {
            label.Content = content;
        }
    }
}
