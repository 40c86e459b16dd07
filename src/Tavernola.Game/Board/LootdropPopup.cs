using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The offer of a tapped premium loot drop: pay its gems or watch a video. While it is open the drop's time
/// stands still; once paid the drop opens on the board, the popup shows the prize for <see cref="closeDelay"/>
/// and closes. Closing it unpaid lets the drop's time run again.
/// </summary>
public sealed class LootdropPopup : Popup
{
    public const string Name = "LootdropPopup";

    public static readonly Color AffordableColor = Color.White;
    public static readonly Color UnaffordableColor = Color.FromHex("#E53935");

    public int price;
    public float closeDelay = 1f;
    public Text? priceLabel;
    public Button? buyButton;
    public Button? closeButton;
    public Button? videoButton;

    /// <summary>The box shown until the prize is known, and the prize picture.</summary>
    public Image? previewBox;
    public Image? previewPrize;
    public Sprite? coinSprite;
    public Sprite? spinSprite;
    public readonly Dictionary<BoosterType, Sprite> boosterSprites = [];

    /// <summary>The drop being offered; null once it is paid for or the popup closed.</summary>
    public LootDrop? lootdrop;

    private bool waitingForOpening;

    /// <summary>Offers <paramref name="drop"/>: buttons on, the box shown, the price red and the buy button off when the gems fall short.</summary>
    public void OpenLootdropWindow(LootDrop drop)
    {
        lootdrop = drop;
        price = LootDrop.PremiumPrice;
        SetButtons(true);
        var affordable = LootDrop.CanAffordPremium();
        if (priceLabel != null)
        {
            priceLabel.Content = price.ToString(CultureInfo.InvariantCulture);
            priceLabel.Color = affordable ? AffordableColor : UnaffordableColor;
        }

        if (buyButton != null)
        {
            buyButton.Interactable = affordable;
        }

        previewBox?.GameObject.SetActive(true);
        previewPrize?.GameObject.SetActive(false);
        Open();
    }

    /// <summary>Pays the gems and opens the drop; refused (nothing spent) when they fall short.</summary>
    public void OnBuyButton()
    {
        if (lootdrop == null || waitingForOpening)
        {
            return;
        }

        var drop = lootdrop;
        StartWaiting();
        if (!drop.BuyPremium())
        {
            StopWaiting();
            SetButtons(true);
        }
    }

    /// <summary>Plays a video; watched to the end it opens the drop, closed early the offer stays.</summary>
    public void OnVideoButton()
    {
        if (lootdrop == null || waitingForOpening)
        {
            return;
        }

        var drop = lootdrop;
        StartWaiting();
        if (!drop.WatchVideoForPremium(OnVideoClosedEarly))
        {
            OnVideoClosedEarly();
        }
    }

    public override void ClosePopup(bool ignoreOverlay)
    {
        if (lootdrop != null && !waitingForOpening)
        {
            lootdrop.CancelPremium();
            lootdrop = null;
        }

        base.ClosePopup(ignoreOverlay);
    }

    protected override void SetUp()
    {
        base.SetUp();
        popupName = Name;
        LootDrop.PremiumClicked += OpenLootdropWindow;
    }

    /// <summary>The buttons are set by the scene after the set-up step.</summary>
    protected override void Start()
    {
        Follow(buyButton, OnBuyButton, true);
        Follow(videoButton, OnVideoButton, true);
        Follow(closeButton, OnCloseButton, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LootDrop.PremiumClicked -= OpenLootdropWindow;
        Follow(buyButton, OnBuyButton, false);
        Follow(videoButton, OnVideoButton, false);
        Follow(closeButton, OnCloseButton, false);
        StopWaiting();
    }

    private static void Follow(Button? button, Action action, bool subscribe)
    {
        if (button == null)
        {
            return;
        }

        if (subscribe)
        {
            button.Clicked += action;
        }
        else
        {
            button.Clicked -= action;
        }
    }

    private void OnCloseButton() => ClosePopup(false);

    private void OnVideoClosedEarly()
    {
        StopWaiting();
        SetButtons(true);
        if (buyButton != null)
        {
            buyButton.Interactable = LootDrop.CanAffordPremium();
        }
    }

    private void StartWaiting()
    {
        SetButtons(false);
        waitingForOpening = true;
        LootDrop.ActivatedLootdrop += OnOpened;
        LootDrop.OpenedBoosterLootdrop += OnBoosterRevealed;
    }

    private void StopWaiting()
    {
        waitingForOpening = false;
        LootDrop.ActivatedLootdrop -= OnOpened;
        LootDrop.OpenedBoosterLootdrop -= OnBoosterRevealed;
    }

    private void OnBoosterRevealed() => ShowPrizeAndClose(lootdrop);

    private void OnOpened(LootDrop drop) => ShowPrizeAndClose(drop);

    /// <summary>The first sign of the opening: the prize replaces the box, then the popup closes.</summary>
    private void ShowPrizeAndClose(LootDrop? drop)
    {
        if (!waitingForOpening)
        {
            return;
        }

        StopWaiting();
        ShowPrize(drop);
        lootdrop = null;
        Tweens.Delay(closeDelay, this).OnComplete(this, static popup => popup.ClosePopup(false));
    }

    private void ShowPrize(LootDrop? drop)
    {
        if (drop == null || previewPrize == null)
        {
            return;
        }

        var sprite = drop.myType switch
        {
            LootDropType.SoftCurrency => coinSprite,
            LootDropType.Spins => spinSprite,
            LootDropType.Booster_Low or LootDropType.Booster_Med => boosterSprites.GetValueOrDefault(drop.myBooster),
            _ => MergeGridManager.Instance is { } board ? board.GetSpriteForMergeValue(board.minimumMergeValue + drop.valueOntopOfMinUnit) : null,
        };
        if (sprite == null)
        {
            return;
        }

        previewBox?.GameObject.SetActive(false);
        previewPrize.Sprite = sprite;
        previewPrize.GameObject.SetActive(true);
    }

    private void SetButtons(bool enabled)
    {
        foreach (var button in (ReadOnlySpan<Button?>)[buyButton, videoButton, closeButton])
        {
            if (button != null)
            {
                button.Interactable = enabled;
            }
        }
    }
}
