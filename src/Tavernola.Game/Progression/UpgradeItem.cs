using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>
/// One row of the upgrade window: the step's icon, texts and price, and the buy button. The template gives it
/// the locked look; <see cref="SetState"/> turns it into the next step to buy (price shown, button pulsing) or a
/// bought one. Pressing the buy button only announces the wish (<see cref="UpgradeBought"/>): the manager decides.
/// </summary>
public sealed class UpgradeItem : Behaviour
{
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.6f;
    public const float RefusedShake = 14f;
    public const float RefusedShakeSeconds = 0.4f;

    public UpgradeVisual visuals = new();
    public UpgradeItemState state = UpgradeItemState.Locked;
    public Image? buildingIcon;
    public Text? typeLabel;
    public Text? descriptionLabel;
    public Text? unlockLabel;
    public Text? priceLabel;
    public Button? buyButton;
    public GameObject? priceGroup;
    public GameObject? lockSprite;
    public GameObject? completedLabel;
    public Sprite? inactiveBtn;
    public Sprite? activeBtn;

    private Tween pulse;
    private Tween shake;

    /// <summary>Raised by a row's buy button with the row.</summary>
    public static event Action<UpgradeItem>? UpgradeBought;

    public void SetVisuals(UpgradeVisual visuals, UpgradeItemState state)
    {
        this.visuals = visuals;
        if (buildingIcon != null)
        {
            buildingIcon.Sprite = visuals.icon;
        }

        SetDescriptions();
        SetState(state);
    }

    /// <summary>The title and description of the step's kind, in the current language.</summary>
    public void SetDescriptions()
    {
        var (titleKey, descriptionKey) = DescriptionKeys(visuals.type);
        SetText(typeLabel, LocalizationManager.Translate(titleKey));
        var description = LocalizationManager.Translate(descriptionKey);
        if (visuals.type == UpgradeType.NewBuilding)
        {
            description = description.Replace("[building]", LocalizationManager.Translate(visuals.nameLocaKey), StringComparison.Ordinal);
        }

        SetText(descriptionLabel, description);
    }

    public void SetState(UpgradeItemState state)
    {
        if (this.state == state)
        {
            return;
        }

        this.state = state;
        switch (state)
        {
            case UpgradeItemState.Completed:
                Complete();
                break;
            case UpgradeItemState.Unlockable:
                Unlock();
                break;
        }
    }

    /// <summary>The next step to buy: price shown, button live and pulsing.</summary>
    public void Unlock()
    {
        priceGroup?.SetActive(true);
        unlockLabel?.GameObject.SetActive(false);
        lockSprite?.SetActive(false);
        SetText(priceLabel, Utils.FormatAmount(visuals.price));
        if (buyButton == null)
        {
            return;
        }

        ShowButtonSprite(activeBtn);
        buyButton.Interactable = true;
        pulse.Stop();
        if (!AccessibilitySettings.ReducedMotion)
        {
            pulse = buyButton.RectTransform.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetMotion();
        }
    }

    /// <summary>A bought step: a "done" label instead of the price, the button greyed and still.</summary>
    public void Complete()
    {
        priceGroup?.SetActive(false);
        unlockLabel?.GameObject.SetActive(false);
        lockSprite?.SetActive(false);
        completedLabel?.SetActive(true);
        if (buyButton == null)
        {
            return;
        }

        ShowButtonSprite(inactiveBtn);
        buyButton.Interactable = false;
        if (pulse.IsAlive)
        {
            pulse.Stop();
            buyButton.RectTransform.Scale = Vector2.One;
        }
    }

    /// <summary>Shakes the buy button sideways: the purchase was refused for want of coins.</summary>
    public void ShakeRefused()
    {
        if (buyButton != null)
        {
            shake.Complete();
            shake = buyButton.RectTransform.PunchPosition(new Vector3(RefusedShake, 0f, 0f), RefusedShakeSeconds);
        }
    }

    /// <summary>Bound to the buy button.</summary>
    public void BuyUpgrade() => UpgradeBought?.Invoke(this);

    /// <summary>The localization keys of a step kind's title and description; empty for a kind without texts.</summary>
    public static (string Title, string Description) DescriptionKeys(UpgradeType type) => type switch
    {
        UpgradeType.Renovate => ("UPGRADE_TITLE_RENOVATE", "UPGRADE_DESC_RENOVATE"),
        UpgradeType.Bonus => ("UPGRADE_TITLE_BONUS", "UPGRADE_DESC_BONUS"),
        UpgradeType.Twist => ("UPGRADE_TITLE_TWIST", "UPGRADE_DESC_BONUS"),
        UpgradeType.Balancing => ("UPGRADE_TITLE_REWARDS", "UPGRADE_DESC_REWARDS"),
        UpgradeType.NewBuilding => ("UPGRADE_TITLE_BUILDING", "UPGRADE_DESC_BUILDING"),
        _ => ("", ""),
    };

    protected override void Awake()
    {
        if (buyButton != null)
        {
            buyButton.Clicked += BuyUpgrade;
        }
    }

    protected override void OnDestroy()
    {
        if (buyButton != null)
        {
            buyButton.Clicked -= BuyUpgrade;
        }
    }

    private void ShowButtonSprite(Sprite? sprite)
    {
        if (sprite != null && buyButton?.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.Content = text;
        }
    }
}
