/*
 * Builds the upgrade window and the popup frame that the locked-building window shares. Build
 * makes the frame and an empty list, then gives the upgrade manager the list and two factories,
 * one for a step row and one for the note shown when everything is done. Rows are therefore
 * created later, when the manager calls the factory, and each arrives in its locked look with its
 * parts stored in an UpgradeItem. Frame leaves the dimmer and the panel inactive, so a new popup
 * is invisible.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Progression;
using Tavernola.Game.UI;

namespace Tavernola.Game.Scenes;

/// <summary>The upgrade window: a panel with a title ribbon, a close button and the list of step rows.</summary>
internal static class SagaMapWindow
{
    public const string WindowTitleKey = "UPGRADE_WINDOW_TITLE";
    public const string LockedKey = "LOCKED";
    public const string CompletedKey = "UPGRADE_COMPLETED";
    public const string AllDoneKey = "ALL_UPGRADES_DONE";

    /// <summary>Builds the window into <paramref name="popups"/> and hands its parts to <paramref name="manager"/>.</summary>
    public static Popup Build(SagaMapParts parts, RectTransform popups, UpgradeManager manager)
    {
        var (popup, window) = Frame(parts, popups, "UpgradeWindow", SagaMapLook.WindowSize, WindowTitleKey);
        // The name comes from the manager's own constant, so the popup and the code that refers to
        // it stay in step.
        popup.popupName = UpgradeManager.UpgradePopupName;

        var list = SagaMapParts.Fill(window, "List");
        // Leaves 48 units at the sides, 56 at the bottom and 150 at the top, where the ribbon
        // hangs into the panel.
        list.OffsetMin = new Vector2(48f, 56f);
        list.OffsetMax = new Vector2(-48f, -150f);
        parts.Image(list, SagaMapLook.PanelInner, ImageType.Sliced);
        var rows = SagaMapParts.Fill(list, "Rows");
        var layout = rows.Add<VerticalLayoutGroup>();
        layout.Padding = Padding.All(20f);
        layout.Spacing = SagaMapLook.RowSpacing;
        // The group sets the size of its children: rows fill the width, and their height comes
        // from the preferred height in their LayoutElement. Without forced expansion in height, a
        // few rows keep that height instead of spreading over the list.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        manager.upgradeWindow = popup;
        // The same rect serves as the parent for new rows and as the layout group.
        manager.contentHolder = rows;
        manager.layoutGroup = rows;
        // Both functions capture the parts kit and build a new object under the given parent on
        // each call.
        manager.upgradeItemTemplate = parent => Row(parts, parent);
        manager.upgradesCompleted = parent => AllDone(parts, parent);
        return popup;
    }

    /// <summary>A popup with its own dimmer and a panel with a ribbon title and a close button; returns the panel.</summary>
    public static (Popup Popup, RectTransform Window) Frame(SagaMapParts parts, RectTransform popups, string name, Vector2 size, string titleKey) =>
        Frame<Popup>(parts, popups, name, size, titleKey);

    /// <summary>
    /// The popup component sits on the root, which stays active, while the dimmer and the panel
    /// below it start inactive. The dimmer is created before the panel, so the panel is drawn over
    /// it.
    /// </summary>
    public static (T Popup, RectTransform Window) Frame<T>(SagaMapParts parts, RectTransform popups, string name, Vector2 size, string titleKey)
        where T : Popup, new()
    {
        var root = SagaMapParts.Fill(popups, name);
        // The dimmer takes raycasts so that pointer input does not reach the map behind an open
        // window; the panel does the same for input that would otherwise reach the dimmer.
        var overlay = parts.Image(SagaMapParts.Fill(root, "Overlay"), SagaMapLook.Dimmer, raycast: true);
        overlay.Color = SagaMapLook.Dim;
        overlay.GameObject.SetActive(false);
        var window = SagaMapParts.Box(root, "Window", new Vector2(0.5f), size);
        parts.Image(window, SagaMapLook.Panel, ImageType.Sliced, raycast: true);
        window.GameObject.SetActive(false);

        var ribbon = SagaMapParts.Box(window, "Ribbon", new Vector2(0.5f, 1f), SagaMapLook.RibbonSize, new Vector2(0f, -20f));
        parts.Image(ribbon, SagaMapLook.Ribbon, ImageType.Sliced);
        var title = SagaMapParts.Fill(ribbon, "Title", 30f);
        title.AnchoredPosition = new Vector2(0f, 12f);
        SagaMapParts.Outlined(parts.Localized(title, titleKey, 58f, Color.White, upperCase: true, font: SagaMapLook.TitleFont), 4f);

        // The button is 110 wide and centred 30 inside the corner, so it sticks out 25 units
        // beyond the panel's top and right edges.
        var close = SagaMapParts.Box(window, "CloseButton", new Vector2(1f, 1f), new Vector2(110f), new Vector2(-30f, -30f));
        parts.Image(close, SagaMapLook.Close);
        var popup = root.Add<T>();
        popup.overlay = overlay;
        popup.window = window;
        // The handler captures the popup, so it can only be attached once the component has been
        // added.
        SagaMapParts.Button(close).Clicked += () => popup.ClosePopup(false);
        return (popup, window);
    }

    /// <summary>
    /// Builds a row in its locked state: grey disabled button, padlock and caption visible, price
    /// and completed mark hidden. Whoever fills the UpgradeItem has to switch these parts for any
    /// other state.
    /// </summary>
    private static UpgradeItem Row(SagaMapParts parts, Transform parent)
    {
        var row = RectTransform.Create("UpgradeRow", parent);
        row.Add<LayoutElement>().PreferredHeight = SagaMapLook.RowHeight;
        var background = parts.Image(row, SagaMapLook.Panel, ImageType.Sliced);
        background.Color = SagaMapLook.RowTint;
        background.BorderScale = 0.55f;

        // The frame is 16 units larger than the icon, and the inset of 8 on each side brings the
        // icon back to exactly IconSize.
        var iconFrame = SagaMapParts.Box(row, "IconFrame", new Vector2(0f, 0.5f), new Vector2(SagaMapLook.IconSize + 16f), new Vector2(102f, 0f));
        var icon = parts.Image(SagaMapParts.Fill(iconFrame, "Icon", 8f), SagaMapLook.UpgradeIcon(UpgradeType.Renovate));
        icon.PreserveAspect = true;

        var texts = SagaMapParts.Fill(row, "Texts");
        // Keeps the text clear of the icon on the left and of the buy button on the right.
        texts.OffsetMin = new Vector2(200f, 22f);
        texts.OffsetMax = new Vector2(-300f, -20f);
        var title = SagaMapParts.Box(texts, "Type", new Vector2(0.5f, 1f), new Vector2(0f, 56f), new Vector2(0f, -28f));
        // The width of 0 only works with these stretched anchors, where it means the full width of
        // the text column; with the single anchor from Box the title would have no width.
        title.AnchorMin = new Vector2(0f, 1f);
        title.AnchorMax = new Vector2(1f, 1f);
        var typeLabel = parts.Label(title, 44f, SagaMapLook.Ink, TextAnchor.MiddleLeft, SagaMapLook.TitleFont);
        var body = SagaMapParts.Fill(texts, "Description");
        // Starts the description 60 units below the top, just under the title, which is 56 high.
        body.OffsetMax = new Vector2(0f, -60f);
        var description = parts.Label(body, 30f, SagaMapLook.Ink, TextAnchor.UpperLeft, SagaMapLook.BodyFont);
        description.Wrap = true;
        description.BestFit = true;
        description.MinSize = 22f;
        description.MaxSize = 30f;

        var buy = SagaMapParts.Box(row, "BuyButton", new Vector2(1f, 0.5f), SagaMapLook.BuyButtonSize, new Vector2(-150f, 0f));
        parts.Image(buy, SagaMapLook.ButtonGrey, ImageType.Sliced);
        var button = SagaMapParts.Button(buy);
        button.Interactable = false;

        var price = SagaMapParts.Fill(buy, "Price", 12f);
        price.AnchoredPosition = new Vector2(0f, 5f);
        parts.Image(SagaMapParts.Box(price, "Coin", new Vector2(0f, 0.5f), new Vector2(66f), new Vector2(40f, 0f)), SagaMapLook.Coin);
        var priceText = SagaMapParts.Fill(price, "Amount");
        // The coin ends at 73 (centre 40 plus half of 66), so the amount starts just to the right
        // of it. The padlock caption and the completed caption below are offset in the same way.
        priceText.OffsetMin = new Vector2(76f, 0f);
        var priceLabel = SagaMapParts.Outlined(parts.Label(priceText, 42f, Color.White), 3f);
        price.GameObject.SetActive(false);

        var locked = SagaMapParts.Fill(buy, "Locked", 12f);
        var padlock = parts.Image(SagaMapParts.Box(locked, "Padlock", new Vector2(0f, 0.5f), new Vector2(62f), new Vector2(38f, 4f)), SagaMapLook.Padlock);
        var lockedCaption = SagaMapParts.Fill(locked, "Caption");
        lockedCaption.OffsetMin = new Vector2(70f, 0f);
        var unlockLabel = SagaMapParts.Outlined(parts.Localized(lockedCaption, LockedKey, 32f, Color.White, upperCase: true), 2f);

        var done = SagaMapParts.Fill(row, "Completed");
        // With both horizontal anchors on the right edge, the offsets make a strip from 275 to 25
        // units inside it. Its middle lies at 150, the same as the buy button's, so the completed
        // mark takes the button's place.
        done.OffsetMin = new Vector2(-275f, 20f);
        done.AnchorMin = new Vector2(1f, 0f);
        done.OffsetMax = new Vector2(-25f, -20f);
        parts.Image(SagaMapParts.Box(done, "Check", new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(44f, 0f)), SagaMapLook.Check);
        var doneCaption = SagaMapParts.Fill(done, "Caption");
        doneCaption.OffsetMin = new Vector2(92f, 0f);
        parts.Localized(doneCaption, CompletedKey, 40f, SagaMapLook.Ink, upperCase: true, font: SagaMapLook.TitleFont);
        done.GameObject.SetActive(false);

        var item = row.Add<UpgradeItem>();
        item.buildingIcon = icon;
        item.typeLabel = typeLabel;
        item.descriptionLabel = description;
        item.unlockLabel = unlockLabel;
        item.priceLabel = priceLabel;
        item.buyButton = button;
        item.priceGroup = price.GameObject;
        // This is the padlock picture alone, not the group around it, so hiding it leaves the
        // caption visible.
        item.lockSprite = padlock.GameObject;
        item.completedLabel = done.GameObject;
        // Both button sprites are fetched now, so the item can change the button's look without
        // the parts kit.
        item.activeBtn = parts.Sprite(SagaMapLook.ButtonGreen);
        item.inactiveBtn = parts.Sprite(SagaMapLook.ButtonGrey);
        return item;
    }

    private static GameObject AllDone(SagaMapParts parts, Transform parent)
    {
        var note = RectTransform.Create("AllUpgradesDone", parent);
        // The fixed preferred height gives the note its room in the list, because the layout group
        // sizes its children by this value.
        note.Add<LayoutElement>().PreferredHeight = 1000f;
        var host = SagaMapParts.Box(note, "Host", new Vector2(0.5f, 0f), SagaMapLook.HostSize, new Vector2(0f, 250f));
        parts.Image(host, SagaMapLook.HostPose + SagaMapLook.CheeringPose).PreserveAspect = true;
        var text = SagaMapParts.Box(note, "Text", new Vector2(0.5f, 1f), new Vector2(760f, 360f), new Vector2(0f, -220f));
        var label = parts.Localized(text, AllDoneKey, 54f, SagaMapLook.Ink, font: SagaMapLook.TitleFont);
        label.Wrap = true;
        return note.GameObject;
    }
}
