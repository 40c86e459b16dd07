/*
 * Creates the popup's scene objects in code and returns the popup with its rows attached but not
 * yet filled. Build makes the canvas, dimmer and window first, then has Upgradable or Timed make
 * each row. Both start from Row and Wire, then add their own effect labels and button and store
 * them in the group component they return. Effect, price and description labels start empty: the
 * popup's first UpdatePopup hands the groups their configuration records and raises the events
 * that refresh labels and prices.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>
/// The managers popup on its own persistent canvas with its own dimmer: a row for each manager with its
/// picture, what it does, its current and next effect and the gem price, and the timed discount's row with its
/// video button and countdown.
/// </summary>
public static class PassiveBoostersPopupBuilder
{
    public const string CanvasName = "PassiveBoostersPopupCanvas";
    public const string PopupName = "PassiveBoosters";
    public const string BuyButtonName = "BuyButton";
    public const string CloseButtonName = "CloseButton";

    /// <summary>A manager's picture: this prefix and the booster's id in lower case.</summary>
    public const string ManagerSpritePrefix = "_SPRITES/BOOSTERS/manager_";

    private const string ArrowSprite = "_SPRITES/UI/arrow_right";

    private static readonly Vector2 WindowSize = new(960f, 1480f);
    private static readonly Vector2 RowSize = new(880f, 236f);
    private const float FirstRowTop = 130f;
    /// <summary>
    /// Rows are 236 high, so a step of 260 leaves a gap of 24. Five rows span 4 * 260 + 236 = 1276
    /// of the window's 1480; a sixth would not fit.
    /// </summary>
    private const float RowStep = 260f;
    private static readonly Vector2 PictureSize = new(180f, 180f);
    /// <summary>
    /// The picture starts at 18 and is 180 wide, so it ends at 198 and the text begins 16 further
    /// right.
    /// </summary>
    private const float TextLeft = 214f;
    private static readonly Vector2 DescriptionSize = new(640f, 70f);
    private static readonly Vector2 EffectSize = new(186f, 96f);
    private static readonly Vector2 ArrowSize = new(44f, 44f);
    private static readonly Vector2 BuySize = new(220f, 110f);

    /// <summary>The video button: wide enough for "ACTIVATE" beside its icon in every language.</summary>
    private static readonly Vector2 ActivateSize = new(260f, 110f);
    private static readonly Vector2 BuyIconSize = new(64f, 64f);
    private static readonly Color EffectInk = Color.FromHex("#2E7D32");

    /// <summary>Builds the popup (in the first scene, with the managers).</summary>
    public static PassiveBoostersPopup Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups + 5);
        // The popup component sits on this canvas, so keeping the canvas across scene loads keeps
        // the popup and its rows. Call Build once, because it does not look for an existing
        // canvas.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = SceneKit.Dimmer(canvas);
        var window = SceneKit.PopupWindow(canvas, "Window", WindowSize, "MANAGERS_TITLE");
        var popup = canvas.Add<PassiveBoostersPopup>();
        popup.popupName = PopupName;
        popup.overlay = overlay;
        popup.window = window;
        // Passing false closes the dimmer along with the window, as the purchase path does before
        // it opens the shop.
        SceneKit.ClosesOnTap(overlay, () => popup.ClosePopup(false));

        SceneKit.CloseButton(window, () => popup.ClosePopup(false), CloseButtonName);

        // PassiveBoostersPopup.GroupOf maps types to these fields, so each type passed here must
        // match its field. A field left null makes SetupBoosterGroups skip that record with a log
        // line.
        popup.pbBoosterTime = Upgradable(window, popup, PassiveBoosterType.BOOSTER_TIME);
        popup.pbMUTimer = Upgradable(window, popup, PassiveBoosterType.MU_TIMER);
        popup.pbAFK = Upgradable(window, popup, PassiveBoosterType.AFK);
        popup.pbJackpot = Upgradable(window, popup, PassiveBoosterType.JACKPOT);
        popup.pbManagersPrice = Timed(window, popup, PassiveBoosterType.MANAGERS_PRICE);
        return popup;
    }

    /// <summary>The scene name of a manager's row (its id).</summary>
    public static string RowName(PassiveBoosterType type) => PassiveBoosterManager.LevelKey(type);

    private static PassiveBoosterGroupUpgradable Upgradable(RectTransform window, PassiveBoostersPopup popup, PassiveBoosterType type)
    {
        var row = Row(window, type);
        var group = row.Add<PassiveBoosterGroupUpgradable>();
        Wire(group, row, popup);

        // The effects, arrow and buy button share this parent so that UpdateLabels can swap them
        // for the fully upgraded view with one switch.
        var upgrade = RectTransform.Create("UpgradeGroup", row);
        upgrade.Stretch();
        group.upgradeGroup = upgrade.GameObject;
        // This label also paces a purchase: the end of its grow tween refreshes the texts and the
        // end of its shrink tween turns the button back on.
        group.currentUpgrade = Effect(upgrade, "CurrentUpgrade", new Vector2(TextLeft, 30f));
        SceneKit.Picture(SceneKit.Box(upgrade, "Arrow", Vector2.Zero, ArrowSize, new Vector2(TextLeft + EffectSize.X + 4f, 56f)), ArrowSprite).PreserveAspect = true;
        // Current effect, arrow and next effect run left to right: 214 + 186 + 4 puts the arrow at
        // 404, it ends at 448, and this label starts at 454.
        group.nextUpgrade = Effect(upgrade, "NextUpgrade", new Vector2(TextLeft + EffectSize.X + ArrowSize.X + 10f, 30f));
        var buy = BuyButton(upgrade, SceneSprites.ButtonGreen, SceneSprites.Diamond);
        group.buyButton = buy;
        // The price has a fixed font size without Fit; UpdatePrice keeps it short by abbreviating
        // amounts above 10000.
        group.priceText = SceneKit.Outlined(SceneKit.Label(PriceArea(buy.RectTransform), "", 46f, Color.White));
        buy.Clicked += group.OnBuyUpgrade;

        var full = RectTransform.Create("FullyUpgradedGroup", row);
        full.Stretch();
        group.fullyUpgradedGroup = full.GameObject;
        group.maxUpgrade = Effect(full, "MaxUpgrade", new Vector2(TextLeft, 30f));
        // Only one effect is shown at the last level, so the label takes double width, 372, for
        // the name and value on one line.
        group.maxUpgrade.RectTransform.SizeDelta = new Vector2(EffectSize.X * 2f, EffectSize.Y);
        var caption = SceneKit.Outlined(SceneKit.Localized(SceneKit.Box(full, "MaxLevel", new Vector2(1f, 0f), BuySize + new Vector2(60f, 0f), new Vector2(-20f, 26f)), "MANAGERS_MAX_LEVEL", 40f, Color.White, upperCase: true));
        Fit(caption, 24f);
        // Hidden from the start so the two views do not overlap before the first UpdateLabels
        // picks one by the stored level.
        full.GameObject.SetActive(false);
        return group;
    }

    private static PassiveBoosterGroupTimed Timed(RectTransform window, PassiveBoostersPopup popup, PassiveBoosterType type)
    {
        var row = Row(window, type);
        var group = row.Add<PassiveBoosterGroupTimed>();
        Wire(group, row, popup);
        group.timedEffectText = Effect(row, "TimedEffect", new Vector2(TextLeft, 30f));
        group.timedEffectText.RectTransform.SizeDelta = new Vector2(EffectSize.X * 2f, EffectSize.Y);

        var buy = BuyButton(row, SceneSprites.ButtonPurple, SceneSprites.VideoIcon, ActivateSize);
        group.buyButton = buy;
        Fit(SceneKit.Outlined(SceneKit.Localized(PriceArea(buy.RectTransform), "MANAGERS_ACTIVATE", 36f, Color.White, upperCase: true)), Text.ReadableSize);
        // The group is not subscribed to the button's click here; it learns of a finished video
        // through SuccessCallback, which runs OnPurchaseSuccess.
        var video = buy.RectTransform.Add<AdButton>();
        video.location = PassiveBoosterGroupTimed.VideoLocation;
        video.myButton = buy;
        // The name must match the child made in BuyButton. If it does not, both adIcon and
        // adIconActive end up null without an error.
        video.adIcon = buy.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        // Read after adIcon is set, while the picture still carries the video sprite it was built
        // with.
        video.adIconActive = video.adIcon?.Sprite;
        video.adIconInactive = GameServices.Sprite(WheelSceneData.VideoIconInactive);
        video.SuccessCallback += group.OnPurchaseSuccess;

        // Uses the same corner and offset as the button, so the countdown appears in the button's
        // place. It starts hidden, leaving the button visible.
        var timer = SceneKit.Box(row, "Timer", new Vector2(1f, 0f), BuySize, new Vector2(-20f, 26f));
        SceneKit.Picture(timer, SceneSprites.PanelInner, ImageType.Sliced);
        group.timer = timer.GameObject;
        group.timerText = SceneKit.Label(SceneKit.Fill(timer, "Text", 8f), "", 44f, SceneKit.PanelInk);
        timer.GameObject.SetActive(false);
        return group;
    }

    /// <summary>A row's panel and picture, and its description label along the top.</summary>
    private static RectTransform Row(RectTransform window, PassiveBoosterType type)
    {
        // The enum's number is the row's position from the top: MANAGERS_PRICE, 4, gets the offset
        // -130 - 4 * 260 = -1170. Renumbering the enum moves the rows.
        var index = (int)type;
        var row = SceneKit.Box(window, RowName(type), new Vector2(0.5f, 1f), RowSize, new Vector2(0f, -FirstRowTop - (index * RowStep)));
        SceneKit.Picture(row, SceneSprites.PanelInner, ImageType.Sliced);
        var picture = SceneKit.Picture(SceneKit.Box(row, "Manager", new Vector2(0f, 0.5f), PictureSize, new Vector2(18f, 0f)), ManagerSpritePrefix + RowName(type).ToLowerInvariant());
        picture.PreserveAspect = true;
        return row;
    }

    /// <summary>
    /// Must run before the group's Setup, which subscribes UpdatePrice to the popup's event only if
    /// passiveBoostersPopup is set.
    /// </summary>
    private static void Wire(PassiveBoosterGroup group, RectTransform row, PassiveBoostersPopup popup)
    {
        group.passiveBoostersPopup = popup;
        var description = SceneKit.Label(SceneKit.Box(row, "Description", new Vector2(0f, 1f), DescriptionSize, new Vector2(TextLeft, -18f)), "", 36f, SceneKit.PanelInk, alignment: TextAnchor.MiddleLeft);
        Fit(description, Text.ReadableSize);
        group.description = description;
    }

    private static Text Effect(RectTransform parent, string name, Vector2 position)
    {
        var text = SceneKit.Label(SceneKit.Box(parent, name, Vector2.Zero, EffectSize, position), "", 38f, EffectInk, alignment: TextAnchor.MiddleLeft);
        Fit(text, Text.ReadableSize);
        return text;
    }

    /// <summary>A candy button at the row's bottom right with its icon on the left; its caption goes in <see cref="PriceArea"/>.</summary>
    private static Button BuyButton(RectTransform row, string sprite, string icon, Vector2? size = null)
    {
        var rect = SceneKit.Box(row, BuyButtonName, new Vector2(1f, 0f), size ?? BuySize, new Vector2(-20f, 26f));
        SceneKit.Picture(rect, sprite, ImageType.Sliced);
        var picture = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0f, 0.5f), BuyIconSize, new Vector2(14f, 4f)), icon);
        picture.PreserveAspect = true;
        // The icon lies over the button, so it is taken out of hit testing and taps on it reach
        // the button.
        picture.RaycastTarget = false;
        return rect.Add<Button>();
    }

    /// <summary>
    /// Stretches over the button, then insets the left side by 64 + 12 = 76 for the icon and the
    /// right by 18. A 220 wide button keeps 126 for its caption, a 260 wide one 166.
    /// </summary>
    private static RectTransform PriceArea(RectTransform button)
    {
        var area = RectTransform.Create("Caption", button);
        area.Stretch();
        area.OffsetMin = new Vector2(BuyIconSize.X + 12f, 8f);
        area.OffsetMax = new Vector2(-18f, -4f);
        return area;
    }

    /// <summary>
    /// Lets a long text shrink to minSize but not grow past its design size. The maximum is copied
    /// from FontSize here, so set the font size before calling this.
    /// </summary>
    private static void Fit(Text text, float minSize)
    {
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = text.FontSize;
    }
}
