/*
 * Builds the upgrade window, and the popup frame that the locked-building preview shares. Build
 * calls Frame for the dimmer, panel, title and close button, adds an empty list, and hands
 * UpgradeManager the popup, the list and two factory functions. Rows do not exist yet at that
 * point: Row and AllDone run when the manager calls those functions with a parent. Row returns an
 * UpgradeItem already wired to its labels and groups, and that item then fills in the texts and
 * switches the groups as its state changes.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The upgrade window: a panel with a title ribbon, a close button and the list of step rows.</summary>
internal static class SagaMapWindow
{
    public const string WindowTitleKey = "UPGRADE_WINDOW_TITLE";
    public const string LockedKey = "LOCKED";
    public const string CompletedKey = "UPGRADE_COMPLETED";
    public const string AllDoneKey = "ALL_UPGRADES_DONE";

    /// <summary>Insets of the list inside the panel (left/bottom, right/top) and of the rows inside the list.</summary>
    private static readonly Vector2 ListOffsetMin = new(48f, 56f);
    /// <summary>
    /// Measured from the panel's upper right corner, so negative values point inwards. The 150 at
    /// the top leaves room for the ribbon.
    /// </summary>
    private static readonly Vector2 ListOffsetMax = new(-48f, -150f);
    private const float ListPadding = 20f;

    /// <summary>A row: icon on the left, title and description in the middle, the buy button on the right.</summary>
    private const float RowBorderScale = 0.55f;
    private const float IconX = 102f;
    private static readonly Vector2 TextsOffsetMin = new(200f, 22f);
    /// <summary>
    /// The texts stop 300 short of the right edge, which leaves a column of that width for the
    /// button, centred in it by ButtonX at -150.
    /// </summary>
    private static readonly Vector2 TextsOffsetMax = new(-300f, -20f);
    private const float TitleHeight = 56f;
    private const float ButtonX = -150f;
    /// <summary>
    /// From 275 to 25 short of the right edge: 250 wide with its middle at 150, the same centre
    /// line as the buy button.
    /// </summary>
    private static readonly Vector2 DoneOffsetMin = new(-275f, 20f);
    private static readonly Vector2 DoneOffsetMax = new(-25f, -20f);
    /// <summary>
    /// Room for the text, which ends 400 below the top, and for the host, centred 250 above the
    /// bottom.
    /// </summary>
    private const float AllDoneHeight = 1000f;

    /// <summary>Builds the window into <paramref name="popups"/> and hands its parts to <paramref name="manager"/>.</summary>
    public static Popup Build(RectTransform popups, UpgradeManager manager)
    {
        var (popup, window) = Frame<Popup>(popups, "UpgradeWindow", SagaMapLook.WindowSize, WindowTitleKey, SagaMapLook.UpgradeCloseButtonName);
        popup.popupName = UpgradeManager.UpgradePopupName;

        var list = SceneKit.Fill(window, "List");
        list.OffsetMin = ListOffsetMin;
        list.OffsetMax = ListOffsetMax;
        SagaMapKit.Picture(list, SceneSprites.PanelInner, ImageType.Sliced);
        var rows = SceneKit.Fill(list, "Rows");
        var layout = rows.Add<VerticalLayoutGroup>();
        layout.Padding = Padding.All(ListPadding);
        layout.Spacing = SagaMapLook.RowSpacing;
        layout.ChildControlWidth = true;
        // The group sets the height of its children from their LayoutElement. Since expanding the
        // height is off, a few rows stay at RowHeight at the top and do not stretch to fill the
        // list.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        manager.upgradeWindow = popup;
        // The container and the layout group are the same rectangle, because the layout component
        // sits on the rows' own parent.
        manager.contentHolder = rows;
        manager.layoutGroup = rows;
        // A function and not a finished row, so the manager can make as many rows as a building
        // has steps.
        manager.upgradeItemTemplate = parent => Row(parent);
        manager.upgradesCompleted = parent => AllDone(parent);
        return popup;
    }

    /// <summary>A popup with its own dimmer and a panel with a ribbon title and a close button; returns the panel.</summary>
    public static (T Popup, RectTransform Window) Frame<T>(RectTransform popups, string name, Vector2 size, string titleKey, string closeButtonName)
        where T : Popup, new()
    {
        // The root carries the popup component, with the dimmer and the panel as its children, so
        // the popup can show and hide them while its own object stays active.
        var root = SceneKit.Fill(popups, name);
        var overlay = SceneKit.Dimmer(root);
        var window = SagaMapKit.Centred(root, "Window", new Vector2(0.5f), size);
        // The panel takes raycasts, so a click on its empty parts does not fall through to the
        // dimmer behind it.
        SagaMapKit.Picture(window, SceneSprites.Panel, ImageType.Sliced, raycast: true);
        // The window starts hidden. Only the panel is switched off, not the root, and the ribbon
        // and close button added below are hidden with it as its children.
        window.GameObject.SetActive(false);

        var ribbon = SagaMapKit.Centred(window, "Ribbon", new Vector2(0.5f, 1f), SagaMapLook.RibbonSize, new Vector2(0f, -20f));
        SagaMapKit.Picture(ribbon, SceneSprites.Ribbon, ImageType.Sliced);
        var title = SceneKit.Fill(ribbon, "Title", 30f);
        title.AnchoredPosition = new Vector2(0f, 12f);
        SceneKit.Outlined(SceneKit.Localized(title, titleKey, 58f, Color.White, upperCase: true, font: SagaMapLook.TitleFont), 4f);

        // Centred 30 inside the upper right corner with a size of 110, the button sticks out 25
        // beyond both edges of the panel.
        var close = SagaMapKit.Centred(window, closeButtonName, new Vector2(1f, 1f), new Vector2(110f), new Vector2(-30f, -30f));
        SagaMapKit.Picture(close, SceneSprites.Close);
        // The caller picks the component type: Popup for the upgrade list, LockedBuildingPopup for
        // the preview. Overlay and window are set here, so callers add only what is special to
        // theirs.
        var popup = root.Add<T>();
        popup.overlay = overlay;
        popup.window = window;
        SagaMapKit.Button(close).Clicked += () => popup.ClosePopup(false);
        return (popup, window);
    }

    /// <summary>
    /// Builds a row in its locked look: padlock and caption visible, price and "done" group hidden,
    /// button grey and dead. This has to match the Locked state an UpgradeItem starts with, because
    /// SetState returns at once when the state is unchanged and so never restyles a row that stays
    /// locked.
    /// </summary>
    private static UpgradeItem Row(Transform parent)
    {
        var row = RectTransform.Create("UpgradeRow", parent);
        row.Add<LayoutElement>().PreferredHeight = SagaMapLook.RowHeight;
        var background = SagaMapKit.Picture(row, SceneSprites.Panel, ImageType.Sliced);
        background.Color = SagaMapLook.RowTint;
        background.BorderScale = RowBorderScale;

        // The 16 extra units make up for the inset of 8 on both sides in the next step, so the
        // picture comes out at exactly IconSize.
        var iconFrame = SagaMapKit.Centred(row, "IconFrame", new Vector2(0f, 0.5f), new Vector2(SagaMapLook.IconSize + 16f), new Vector2(IconX, 0f));
        var icon = SagaMapKit.Picture(SceneKit.Fill(iconFrame, "Icon", 8f), SagaMapLook.UpgradeIcon(UpgradeType.Renovate));
        icon.PreserveAspect = true;

        var texts = SceneKit.Fill(row, "Texts");
        texts.OffsetMin = TextsOffsetMin;
        texts.OffsetMax = TextsOffsetMax;
        // The anchors are then stretched across the top edge, which turns the zero width into the
        // full width of the texts. Centred 28 below the top, the title fills the upper 56 units.
        var title = SagaMapKit.Centred(texts, "Type", new Vector2(0.5f, 1f), new Vector2(0f, TitleHeight), new Vector2(0f, -TitleHeight / 2f));
        title.AnchorMin = new Vector2(0f, 1f);
        title.AnchorMax = new Vector2(1f, 1f);
        // Title, description and price start empty; UpgradeItem writes them once it knows the
        // step.
        var typeLabel = OneLine(SceneKit.Label(title, "", 44f, SagaMapLook.Ink, SagaMapLook.TitleFont, TextAnchor.MiddleLeft), 24f);
        var body = SceneKit.Fill(texts, "Description");
        // The description begins 60 below the top: the title's 56 and a gap of 4.
        body.OffsetMax = new Vector2(0f, -TitleHeight - 4f);
        var description = SceneKit.Label(body, "", 30f, SagaMapLook.Ink, SagaMapLook.BodyFont, TextAnchor.UpperLeft);
        description.Wrap = true;
        description.BestFit = true;
        description.MinSize = 22f;
        description.MaxSize = 30f;

        var buy = SagaMapKit.Centred(row, "BuyButton", new Vector2(1f, 0.5f), SagaMapLook.BuyButtonSize, new Vector2(ButtonX, 0f));
        SagaMapKit.Picture(buy, SagaMapLook.ButtonGrey, ImageType.Sliced);
        var button = SagaMapKit.Button(buy);
        button.Interactable = false;

        var price = SceneKit.Fill(buy, "Price", 12f);
        price.AnchoredPosition = new Vector2(0f, 5f);
        SagaMapKit.Picture(SagaMapKit.Centred(price, "Coin", new Vector2(0f, 0.5f), new Vector2(66f), new Vector2(40f, 0f)), SagaMapLook.Coin);
        var priceText = SceneKit.Fill(price, "Amount");
        // The coin is 66 wide and centred at 40, so it ends at 73 and the amount starts just after
        // it.
        priceText.OffsetMin = new Vector2(76f, 0f);
        var priceLabel = OneLine(SceneKit.Outlined(SceneKit.Label(priceText, "", 42f, Color.White), 3f), 26f);
        price.GameObject.SetActive(false);

        // UpgradeItem hides the caption and the padlock separately, through unlockLabel and
        // lockSprite. This holder stays active, which shows nothing as it has no picture of its
        // own.
        var locked = SceneKit.Fill(buy, "Locked", 12f);
        // Centred at 30 and 52 wide, the padlock ends at 56, two units before the caption begins.
        var padlock = SagaMapKit.Picture(SagaMapKit.Centred(locked, "Padlock", new Vector2(0f, 0.5f), new Vector2(52f), new Vector2(30f, 4f)), SagaMapLook.Padlock);
        var lockedCaption = SceneKit.Fill(locked, "Caption");
        // A smaller padlock leaves the caption most of the button, so "GESPERRT" and "BLOQUEADO" stay near their size in English.
        lockedCaption.OffsetMin = new Vector2(58f, 0f);
        lockedCaption.OffsetMax = new Vector2(-4f, 0f);
        var unlockLabel = OneLine(SceneKit.Outlined(SceneKit.Localized(lockedCaption, LockedKey, 32f, Color.White, upperCase: true), 2f), Text.ReadableSize);

        // A child of the row and not of the button, since UpgradeItem keeps the button in place,
        // greyed, when the step is bought.
        var done = SceneKit.Fill(row, "Completed");
        done.OffsetMin = DoneOffsetMin;
        // Both anchors now lie on the right edge, so the offsets give a fixed width of 250
        // whatever the row's width; the height still follows the row.
        done.AnchorMin = new Vector2(1f, 0f);
        done.OffsetMax = DoneOffsetMax;
        SagaMapKit.Picture(SagaMapKit.Centred(done, "Check", new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(44f, 0f)), SagaMapLook.Check);
        var doneCaption = SceneKit.Fill(done, "Caption");
        doneCaption.OffsetMin = new Vector2(92f, 0f);
        OneLine(SceneKit.Localized(doneCaption, CompletedKey, 40f, SagaMapLook.Ink, upperCase: true, font: SagaMapLook.TitleFont), 22f);
        done.GameObject.SetActive(false);

        // UpgradeItem skips parts that are null without an error, so an assignment left out here
        // shows only as a part that never changes.
        var item = row.Add<UpgradeItem>();
        item.buildingIcon = icon;
        item.typeLabel = typeLabel;
        item.descriptionLabel = description;
        item.unlockLabel = unlockLabel;
        item.priceLabel = priceLabel;
        item.buyButton = button;
        item.priceGroup = price.GameObject;
        item.lockSprite = padlock.GameObject;
        item.completedLabel = done.GameObject;
        // Both looks are needed: Unlock switches to green, Complete back to the grey the row
        // starts with.
        item.activeBtn = SagaMapKit.Sprite(SceneSprites.ButtonGreen);
        item.inactiveBtn = SagaMapKit.Sprite(SagaMapLook.ButtonGrey);
        return item;
    }

    /// <summary>Keeps a label on one line, shrinking it down to <paramref name="minSize"/> for long words.</summary>
    private static Text OneLine(Text text, float minSize)
    {
        text.Wrap = false;
        text.BestFit = true;
        // The label's present size becomes the upper limit, so the text can shrink but not grow.
        // The font size must be set before this call.
        text.MaxSize = text.FontSize;
        text.MinSize = minSize;
        return text;
    }

    /// <summary>
    /// Stands in the list in place of rows: it takes its height from a LayoutElement just as they
    /// do, so the same layout group can position it.
    /// </summary>
    private static GameObject AllDone(Transform parent)
    {
        var note = RectTransform.Create("AllUpgradesDone", parent);
        note.Add<LayoutElement>().PreferredHeight = AllDoneHeight;
        var host = SagaMapKit.Centred(note, "Host", new Vector2(0.5f, 0f), SagaMapLook.HostSize, new Vector2(0f, 250f));
        SagaMapKit.Picture(host, SceneSprites.HostPosePrefix + SagaMapLook.CheeringPose).PreserveAspect = true;
        // 360 high and centred 220 below the top, the text covers the stretch from 40 to 400.
        var text = SagaMapKit.Centred(note, "Text", new Vector2(0.5f, 1f), new Vector2(760f, 360f), new Vector2(0f, -220f));
        var label = SceneKit.Localized(text, AllDoneKey, 54f, SagaMapLook.Ink, font: SagaMapLook.TitleFont);
        label.Wrap = true;
        return note.GameObject;
    }
}
