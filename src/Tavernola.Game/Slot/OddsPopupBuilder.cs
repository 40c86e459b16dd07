/*
 * Lays out the odds page once and hands its changeable pieces to an OddsPopup component, which
 * owns the behaviour afterwards. Build makes the window frame first, since the tabs, both tables
 * and the close button hang from it, then stores each cell and label it creates in the popup's
 * fields with empty text. Group, Header, Cell and Separator share one coordinate habit: callers
 * give distances rightwards and downwards from the group's top-left corner, and the helpers negate
 * the downward one. InfoButton takes the finished popup and wires a button to open it. The builder
 * keeps no state between calls.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// The odds page: a window with a title ribbon, a tab for the machine and one for the loot drops, the machine's
/// table (a row per symbol: picture, chance in each barrel, payout, payout with the booster) with the win lines
/// and the per-spin figures under it, the loot drop table, and a close button.
/// </summary>
public static class OddsPopupBuilder
{
    public const string Name = "OddsPopup";
    public const string TitleKey = "ODDS_TITLE";
    public const string MachineTabName = "MachineTab";
    public const string LootTabName = "LootTab";
    public const string MachineGroupName = "MachineOdds";
    public const string LootGroupName = "LootOdds";
    public const string InfoButtonName = "OddsButton";
    public const string InfoIcon = "_SPRITES/ICONS/icon_info";

    /// <summary>
    /// One key per column of the machine table, left to right. The headers are counted by this
    /// array but the cells by OddsPopup.SymbolColumns, so the two must agree or headings and
    /// figures part ways.
    /// </summary>
    public static readonly string[] SymbolHeaders = ["ODDS_BARREL_LOW", "ODDS_BARREL_MID", "ODDS_BARREL_HIGH", "ODDS_PAYS", "ODDS_BOOSTED"];
    /// <summary>
    /// Looked up by loot kind in Build, so the order must match the popup's kinds, and fewer names
    /// than OddsPopup.LootKinds would throw there.
    /// </summary>
    public static readonly string[] LootNames = ["ODDS_LOOT_COINS", "ODDS_LOOT_TILE_LOW", "ODDS_LOOT_TILE_MED", "ODDS_LOOT_BOOSTER_LOW", "ODDS_LOOT_BOOSTER_MED", "ODDS_LOOT_SPINS"];

    private static readonly Vector2 WindowSize = new(940f, 1560f);
    private static readonly Vector2 TabSize = new(380f, 110f);
    private static readonly Vector2 GroupSize = new(860f, 1260f);
    /// <summary>
    /// Both tables use this one position and size, so they lie on top of each other and rely on the
    /// tabs to show one at a time.
    /// </summary>
    private static readonly Vector2 GroupPosition = new(0f, -230f);
    private const float IconColumn = 120f;
    /// <summary>
    /// The icon column and five of these fill the group exactly: 120 + 5 × 148 = 860, which is
    /// GroupSize.X. A sixth column or a wider one would run past the panel's edge.
    /// </summary>
    private const float Column = 148f;
    private const float HeaderHeight = 70f;
    private const float SymbolRow = 82f;
    private const float LootRow = 110f;

    /// <summary>Space kept clear on either side inside a header; the loot table's wide columns keep more, so neighbouring percentages never touch at a large text size.</summary>
    private const float HeaderPadding = 4f;
    private const float LootPadding = 12f;

    /// <summary>Builds the page on <paramref name="canvas"/>; <paramref name="jackpotEffect"/> gives the booster's effect when it opens.</summary>
    public static OddsPopup Build(RectTransform canvas, Func<int>? jackpotEffect, string rootName = Name)
    {
        // The popup component exists from here on, before any content, so the click handlers below
        // can capture it.
        var (popup, window) = SceneKit.PopupFrame<OddsPopup>(canvas, rootName, Name, WindowSize, TitleKey);
        popup.jackpotEffect = jackpotEffect;
        popup.tabOn = GameServices.Sprite(SceneSprites.TabOn);
        popup.tabOff = GameServices.Sprite(SceneSprites.TabOff);
        // The tabs sit 200 either side of the centre and are 380 wide, which leaves a gap of 20
        // between them. Both start with the "on" sprite, and nothing in Build selects a tab, so
        // the right look depends on ShowTab being called.
        var machineTab = Tab(window, MachineTabName, "ODDS_TAB_MACHINE", new Vector2(-200f, -130f));
        machineTab.Clicked += () => popup.ShowTab(0);
        popup.machineTab = machineTab.GetComponent<Image>();
        var lootTab = Tab(window, LootTabName, "ODDS_TAB_LOOT", new Vector2(200f, -130f));
        lootTab.Clicked += () => popup.ShowTab(1);
        popup.lootTab = lootTab.GetComponent<Image>();

        var machine = Group(window, MachineGroupName);
        popup.machineGroup = machine.GameObject;
        for (var column = 0; column < SymbolHeaders.Length; column++)
        {
            Header(machine, SymbolHeaders[column], IconColumn + (column * Column), Column);
        }

        for (var symbol = 0; symbol < OddsPopup.Symbols; symbol++)
        {
            var top = HeaderHeight + (symbol * SymbolRow);
            // The picture is 74 square in an 82 high row, which leaves 4 above and below. It spans
            // 30 to 104 from the left and so stays clear of the first figure column at 120.
            var icon = SceneKit.Picture(SceneKit.Box(machine, "Symbol" + symbol, new Vector2(0f, 1f), new Vector2(SymbolRow - 8f, SymbolRow - 8f), new Vector2(30f, -top - 4f)), SlotSprites.Symbols[symbol]);
            icon.PreserveAspect = true;
            for (var column = 0; column < OddsPopup.SymbolColumns; column++)
            {
                // The cells form one flat array, row after row: with five columns, symbol 2 and
                // column 3 land at 2 × 5 + 3 = 13. Whoever fills the table must use the same
                // formula.
                popup.symbolCells[(symbol * OddsPopup.SymbolColumns) + column] = Cell(machine, $"Cell{symbol}_{column}", IconColumn + (column * Column), top, Column, SymbolRow, 34f);
            }

            Separator(machine, top + SymbolRow);
        }

        // Everything under the table is placed from this line, so it moves down with the number of
        // symbols. The last label ends 514 further down; with eight symbols that is 70 + 656 + 14
        // + 514 = 1254, just inside the 1260 of the group, and a ninth would overflow.
        var below = HeaderHeight + (OddsPopup.Symbols * SymbolRow) + 14f;
        popup.boosterLabel = Cell(machine, "Booster", 20f, below, GroupSize.X - 40f, 60f, 28f);
        // Starts 64 below the booster label's top and is 170 high, so it ends at 234, ten short of
        // the free-spin label. A longer translation wraps inside that space.
        var lines = SceneKit.Localized(SceneKit.Box(machine, "Lines", new Vector2(0f, 1f), new Vector2(GroupSize.X - 40f, 170f), new Vector2(20f, -below - 64f)), "ODDS_LINES", 30f, SceneKit.PanelInk, font: SceneKit.BodyFont);
        lines.Wrap = true;
        popup.freeSpinLabel = Cell(machine, "FreeSpin", 20f, below + 244f, GroupSize.X - 40f, 60f, 34f);
        popup.superLabel = Cell(machine, "Super", 20f, below + 304f, GroupSize.X - 40f, 60f, 34f);
        popup.megaLabel = Cell(machine, "Mega", 20f, below + 364f, GroupSize.X - 40f, 60f, 34f);
        popup.returnLabel = Cell(machine, "Return", 20f, below + 424f, GroupSize.X - 40f, 90f, 36f);
        popup.returnLabel.Wrap = true;

        var loot = Group(window, LootGroupName);
        popup.lootGroup = loot.GameObject;
        // The two loot columns are 200 wide and meet at 640. The names end at 430, before the
        // first column, and the second ends at 840, inside the 860 of the group.
        Header(loot, "ODDS_LOOT_FREE", 440f, 200f, LootPadding);
        Header(loot, "ODDS_LOOT_PREMIUM", 640f, 200f, LootPadding);
        for (var kind = 0; kind < OddsPopup.LootKinds; kind++)
        {
            var top = HeaderHeight + (kind * LootRow);
            var name = SceneKit.Localized(SceneKit.Box(loot, "Kind" + kind, new Vector2(0f, 1f), new Vector2(400f, LootRow), new Vector2(30f, -top)), LootNames[kind], 34f, SceneKit.PanelInk);
            name.Alignment = TextAnchor.MiddleLeft;
            // Two entries per kind, free first and premium second: kind 3 fills 6 and 7.
            popup.lootCells[kind * 2] = Cell(loot, $"Free{kind}", 440f, top, 200f, LootRow, 36f, LootPadding);
            popup.lootCells[(kind * 2) + 1] = Cell(loot, $"Premium{kind}", 640f, top, 200f, LootRow, 36f, LootPadding);
            Separator(loot, top + LootRow);
        }

        SceneKit.CloseButton(window, () => popup.ClosePopup(false));
        SceneKit.ClosesOnTap(popup.overlay!, () => popup.ClosePopup(false));
        return popup;
    }

    /// <summary>The round "?" button that opens <paramref name="popup"/>, at <paramref name="position"/> from the centre of <paramref name="parent"/>.</summary>
    public static Button InfoButton(RectTransform parent, OddsPopup popup, Vector2 position)
    {
        var rect = SceneKit.Box(parent, InfoButtonName, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), position);
        SceneKit.Picture(rect, InfoIcon).PreserveAspect = true;
        var button = rect.Add<Button>();
        // Subscribed once for each button made, so several buttons may open the same popup.
        button.Clicked += popup.ShowOdds;
        return button;
    }

    private static Button Tab(RectTransform window, string name, string key, Vector2 position) =>
        SceneKit.CandyButton(window, name, SceneSprites.TabOn, key, new Vector2(0.5f, 1f), TabSize, position);

    private static RectTransform Group(RectTransform window, string name)
    {
        var group = SceneKit.Box(window, name, new Vector2(0.5f, 1f), GroupSize, GroupPosition);
        SceneKit.Picture(group, SceneSprites.PanelInner, ImageType.Sliced);
        return group;
    }

    private static void Header(RectTransform group, string key, float left, float width, float padding = HeaderPadding)
    {
        // Padding is taken off both sides and the box is shifted by one of them, so the text stays
        // centred in its column: a 148 column with padding 4 gives a 140 wide box at left + 4. The
        // key doubles as the object's name.
        var text = SceneKit.Localized(SceneKit.Box(group, key, new Vector2(0f, 1f), new Vector2(width - (2f * padding), HeaderHeight), new Vector2(left + padding, 0f)), key, 28f, SceneKit.PanelInk, upperCase: true);
        text.Wrap = true;
    }

    private static Text Cell(RectTransform group, string name, float left, float top, float width, float height, float size, float padding = 0f)
    {
        var box = SceneKit.Box(group, name, new Vector2(0f, 1f), new Vector2(width - (2f * padding), height), new Vector2(left + padding, -top));
        var text = SceneKit.Label(box, "", size, SceneKit.PanelInk, SceneKit.BodyFont);
        text.ShrinkToFit = true;
        // The lower bound for shrinking is capped at the starting size, so text that begins
        // smaller than Text.ReadableSize never gets a minimum above its own size.
        text.MinSize = MathF.Min(size, Text.ReadableSize);
        return text;
    }

    private static void Separator(RectTransform group, float top) =>
        SceneKit.Tint(SceneKit.Box(group, "Line", new Vector2(0.5f, 1f), new Vector2(GroupSize.X - 40f, 3f), new Vector2(0f, -top)), SceneKit.RowRule);
}
