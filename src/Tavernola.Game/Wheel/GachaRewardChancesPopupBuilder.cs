/*
 * Assembles the window's object tree in code and hands its parts to the popup's public fields.
 * Build makes the frame, the tabs, the two lists and the buttons; List adds the rows to the
 * popup's own row lists, and Row and Kind fill in the labels and currency groups that
 * GachaRewardChance later writes to. No prize data is read here: labels start empty and currency
 * groups hidden until the popup's Setup fills the rows. Clicks go back to the popup, which decides
 * which list is seen.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// The chances window: a panel with a title ribbon, a tab per wheel, one row per prize (picture and amount,
/// description, chance) with separator lines, a close button and, opened away from the wheel, a button to it.
/// </summary>
public static class GachaRewardChancesPopupBuilder
{
    public const string Name = "GachaRewardChancesPopup";
    public const string BasicTabName = "BasicTab";
    public const string PremiumTabName = "PremiumTab";
    public const string CloseName = "CloseChances";
    public const string GoToWheelName = "GoToWheel";
    public const string GoToWheelKey = "CHANCES_GO_TO_WHEEL";
    /// <summary>
    /// The popup fills only rows that exist, so a ninth prize would not be listed, while a wheel of
    /// six prizes hides the last two rows.
    /// </summary>
    public const int RowsPerWheel = 8;
    public const string TabOn = SceneSprites.TabOn;
    public const string TabOff = SceneSprites.TabOff;
    public const string Coin = SceneSprites.Coin;
    public const string Diamond = SceneSprites.Diamond;
    public const string Energy = SceneSprites.Energy;

    private static readonly Vector2 WindowSize = new(940f, 1460f);
    private static readonly Vector2 TabSize = new(380f, 110f);
    private static readonly Vector2 ListSize = new(840f, 1040f);
    private static readonly Vector2 ListPosition = new(0f, -300f);
    private const float RowHeight = 130f;
    private static readonly Vector2 ClosePosition = new(20f, 20f);
    private static readonly Vector2 GoToWheelSize = new(520f, 140f);
    private static readonly Vector2 GoToWheelRoom = new(0f, 170f);

    /// <param name="rootName">the window's object name, when another chances window may be on screen too.</param>
    public static GachaRewardChancesPopup Build(RectTransform canvas, bool showGoToWheel, string rootName = Name)
    {
        // The button at the bottom edge needs room of its own, so the window grows from 1460 to
        // 1630 high when it is present.
        var size = showGoToWheel ? WindowSize + GoToWheelRoom : WindowSize;
        var (popup, window) = SceneKit.PopupFrame<GachaRewardChancesPopup>(canvas, rootName, Name, size, "");
        var title = window.Find("Ribbon/Title")!.GameObject;
        // The popup writes the title itself, as it changes with the chosen tab, so the component
        // that sets a text from a fixed key must not stay on it.
        GameObject.Destroy(title.GetComponent<LocalizedText>());
        popup.title = title.GetComponent<Text>();

        var basicTab = Tab(window, BasicTabName, "WHEEL_TITLE", new Vector2(-200f, -130f));
        basicTab.Clicked += () => popup.ShowRewardChances(GachaMenu.BasicWheel);
        popup.premiumButton = Tab(window, PremiumTabName, "WHEEL_PREMIUM", new Vector2(200f, -130f));
        popup.premiumButton.Clicked += () => popup.ShowRewardChances(GachaMenu.PremiumWheel);
        // Both tabs are built with the same picture; the popup swaps the sprites of these images
        // between tabOn and tabOff when a tab is chosen.
        popup.basicTab = basicTab.GetComponent<Image>();
        popup.premiumTab = popup.premiumButton.GetComponent<Image>();
        popup.tabOn = GameServices.Sprite(TabOn);
        popup.tabOff = GameServices.Sprite(TabOff);
        // Both lists take the same place in the window, so the popup has to keep one of them
        // hidden; it does so through these two groups.
        popup.baseGachaGroup = List(window, "BasicChances", popup.baseGachaInfoObjects).GameObject;
        popup.premiumGachaGroup = List(window, "PremiumChances", popup.premiumGachaInfoObjects).GameObject;

        SceneKit.CloseButton(window, () => popup.ClosePopup(false), CloseName, position: ClosePosition);
        // Without the button popup.goToWheelButton stays null, which the popup allows for when it
        // updates.
        if (showGoToWheel)
        {
            var goToWheel = SceneKit.CandyButton(window, GoToWheelName, SceneSprites.ButtonGreen, GoToWheelKey, new Vector2(0.5f, 0f), GoToWheelSize, new Vector2(0f, 40f));
            goToWheel.Clicked += popup.GoToGachaScene;
            popup.goToWheelButton = goToWheel.GameObject;
        }

        return popup;
    }

    private static Button Tab(RectTransform window, string name, string key, Vector2 position) =>
        SceneKit.CandyButton(window, name, TabOn, key, new Vector2(0.5f, 1f), TabSize, position);

    /// <summary>
    /// Adds the new rows to the caller's list in the order they are created; the popup later
    /// reorders the objects on screen by sibling index, not this list.
    /// </summary>
    private static RectTransform List(RectTransform window, string name, List<GachaRewardChance> rows)
    {
        var list = SceneKit.Box(window, name, new Vector2(0.5f, 1f), ListSize, ListPosition);
        SceneKit.Picture(list, SceneSprites.PanelInner, ImageType.Sliced);
        var layout = list.Add<VerticalLayoutGroup>();
        layout.Padding = new Padding(20f, 20f, 10f, 10f);
        // The layout sets the width of the rows, 840 less 20 on either side, but leaves their
        // height alone, so each keeps RowHeight.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        for (var i = 0; i < RowsPerWheel; i++)
        {
            rows.Add(Row(list, "Row" + i));
        }

        return list;
    }

    private static GachaRewardChance Row(RectTransform list, string name)
    {
        var rect = RectTransform.Create(name, list);
        // The width is 0 here because the list's layout sets it; only the height counts.
        rect.SizeDelta = new Vector2(0f, RowHeight);
        var row = rect.Add<GachaRewardChance>();
        // The three kinds share one spot at the left of the row, so no more than one may be active
        // at a time; GachaRewardChance.Setup sees to that.
        row.coinsTypeGroup = Kind(rect, "Coins", Coin, out row.coinsTextAmount);
        row.diamondsTypeGroup = Kind(rect, "Diamonds", Diamond, out row.diamondsTextAmount);
        row.energyTypeGroup = Kind(rect, "Energy", Energy, out row.energyTextAmount);
        row.descriptionLabel = SceneKit.Label(SceneKit.Box(rect, "Description", new Vector2(0f, 0.5f), new Vector2(400f, 90f), new Vector2(170f, 0f)), "", 38f, SceneKit.Ink, alignment: TextAnchor.MiddleLeft);
        // Translated names differ in length, so the text may shrink from 38 down to 20 to fit its
        // 400 by 90 box.
        row.descriptionLabel.BestFit = true;
        row.descriptionLabel.MinSize = 20f;
        row.descriptionLabel.MaxSize = 38f;
        row.chanceLabel = SceneKit.Label(SceneKit.Box(rect, "Chance", new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-10f, 0f)), "", 44f, SceneKit.Ink, SceneKit.TitleFont, TextAnchor.MiddleRight);
        var line = SceneKit.Tint(SceneKit.Box(rect, "Line", new Vector2(0.5f, 0f), new Vector2(780f, 4f)), SceneKit.RowRule);
        row.line = line.GameObject;
        return row;
    }

    /// <summary>The picture of one currency with the prize's short amount on it.</summary>
    private static GameObject Kind(RectTransform row, string name, string sprite, out Text amount)
    {
        var group = SceneKit.Box(row, name, new Vector2(0f, 0.5f), new Vector2(150f, 120f), new Vector2(10f, 0f));
        SceneKit.Picture(SceneKit.Box(group, "Icon", new Vector2(0.5f, 1f), new Vector2(84f, 84f)), sprite).PreserveAspect = true;
        amount = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(group, "Amount", new Vector2(0.5f, 0f), new Vector2(150f, 44f)), "", 32f, Color.White));
        // Hidden from the start, so a row that has not been filled shows no currency; the amount
        // label is still handed out and can be written while hidden.
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
