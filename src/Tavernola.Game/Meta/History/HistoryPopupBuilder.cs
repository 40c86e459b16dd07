/*
 * Builds the objects of the history page and the rows that fill it, keeping no state of its own
 * beyond constants and colours. Build makes the frame once and stores the parts that change later
 * in the returned HistoryPopup, which carries the page's state from then on. EntryRow and StepRow
 * each append one finished row to the content they are given, and ReplayMark adds to a row that
 * already exists. Labels mostly go through Line and amounts through Chips; both take a top
 * distance measured downwards from the parent's upper edge and negate it, because y grows upwards.
 */
using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.History;

/// <summary>
/// The history page: a window with a title ribbon over a scrolling list of entries (kind and time, cost, payout, id
/// and seed), a status line while it loads or when it is empty, and a replay view of one spin cycle (its grids step
/// by step, what each paid, the check against the record, a button back to the list).
/// </summary>
public static class HistoryPopupBuilder
{
    /// <summary>
    /// The constants ending in Name become names of created objects, while those ending in Key are
    /// text keys to be translated, so only the latter need an entry in the language data. StepName
    /// is a prefix: StepRow appends the index, giving ReplayStep0, ReplayStep1 and so on.
    /// </summary>
    public const string Name = "HistoryPopup";
    public const string TitleKey = "HISTORY_TITLE";
    public const string ListName = "HistoryList";
    public const string DetailName = "HistoryReplay";
    public const string RowName = "HistoryEntry";
    public const string StepName = "ReplayStep";
    public const string BackButtonName = "HistoryBackButton";
    public const string LoadingKey = "HISTORY_LOADING";
    public const string EmptyKey = "HISTORY_EMPTY";
    public const string UnavailableKey = "HISTORY_UNAVAILABLE";
    public const string KindSpinKey = "HISTORY_KIND_SPIN";
    public const string KindLootKey = "HISTORY_KIND_LOOT";
    public const string KindWheelKey = "HISTORY_KIND_WHEEL";
    public const string KindPurchaseKey = "HISTORY_KIND_PURCHASE";
    public const string CostKey = "HISTORY_COST";
    public const string PaidKey = "HISTORY_PAID";
    public const string IdKey = "HISTORY_ID";
    public const string SeedKey = "HISTORY_SEED";
    public const string SeedStageKey = "HISTORY_SEED_STAGE";
    public const string DrawKey = "HISTORY_STEP_DRAW";
    public const string CascadeKey = "HISTORY_STEP_CASCADE";
    public const string MatchKey = "HISTORY_MATCH";
    public const string MismatchKey = "HISTORY_MISMATCH";
    public const string NoStageKey = "HISTORY_NO_STAGE";
    public const string BackKey = "HISTORY_BACK";
    public const int ShortIdLength = 8;

    /// <summary>
    /// These sizes depend on one another: a change to the group size also moves the separator
    /// lines, status text and step list, which take their widths from it, but not the fixed tops
    /// and heights used in Build.
    /// </summary>
    private static readonly Vector2 WindowSize = new(940f, 1560f);
    private static readonly Vector2 GroupSize = new(860f, 1340f);
    private static readonly Vector2 GroupPosition = new(0f, -150f);
    private const float RowHeight = 214f;
    /// <summary>
    /// Has to stay above the grid's side, which is 3 × 72 + 4 × 6 = 240, so 22 units remain for the
    /// gap between steps.
    /// </summary>
    private const float StepHeight = 262f;
    private const float CaptionWidth = 160f;
    /// <summary>
    /// Width of one amount, number and icon together: 82 for the number, a gap of 8 and 46 for the
    /// icon.
    /// </summary>
    private const float ChipWidth = 136f;
    private const float IconSize = 46f;
    private const float CellSize = 72f;
    private const float CellGap = 6f;
    private static readonly Color FaintInk = SceneKit.PanelInk.WithAlpha(0.75f);
    private static readonly Color GridColour = Color.FromHex("#F3E3C7");

    /// <summary>Behind the cells a check matched: the ones its cascade clears.</summary>
    private static readonly Color WonColour = Color.FromHex("#F2B705");

    /// <summary>How strongly a check's unmatched cells show beside its matched ones.</summary>
    private const float UnmatchedAlpha = 0.4f;

    /// <summary>Builds the page on <paramref name="canvas"/>.</summary>
    public static HistoryPopup Build(RectTransform canvas, string rootName = Name)
    {
        // The frame comes first because everything below hangs under its window, and the popup it
        // returns receives the references.
        var (popup, window) = SceneKit.PopupFrame<HistoryPopup>(canvas, rootName, Name, WindowSize, TitleKey);

        // List and detail groups share one size and position, so they cover each other and only
        // one should be active at a time.
        var list = Group(window, ListName);
        popup.listGroup = list.GameObject;
        (popup.listContent, popup.listScroll) = ScrollList(SceneKit.Fill(list, "View", 12f));
        // The status label sits in the group and not in the scrolled content, so clearing or
        // scrolling rows does not touch it. It starts with the loading text.
        popup.statusLabel = SceneKit.Localized(SceneKit.Box(list, "Status", new Vector2(0.5f, 0.5f), new Vector2(GroupSize.X - 80f, 200f)), LoadingKey, 38f, SceneKit.PanelInk);
        popup.statusLabel.Wrap = true;

        // The detail view is stacked by fixed distances: title 20 to 84, seed 86 to 136, steps
        // from 146 for 880 units, verdict 1036 to 1186. Making one part taller means moving those
        // after it.
        var detail = Group(window, DetailName);
        popup.detailGroup = detail.GameObject;
        // Line creates its labels empty, so title, seed and verdict show nothing until the popup
        // sets their content.
        popup.detailTitle = Line(detail, "Title", 20f, 64f, 38f, SceneKit.BoldFont, SceneKit.PanelInk);
        popup.detailSeed = Line(detail, "Seed", 86f, 50f, 30f, SceneKit.BodyFont, FaintInk);
        var steps = SceneKit.Box(detail, "Steps", new Vector2(0.5f, 1f), new Vector2(GroupSize.X - 24f, 880f), new Vector2(0f, -146f));
        (popup.stepsContent, popup.stepsScroll) = ScrollList(steps);
        popup.verdictLabel = Line(detail, "Verdict", 1036f, 150f, 32f, SceneKit.BodyFont, HistoryPopup.MatchColour);
        popup.verdictLabel.Wrap = true;
        var back = SceneKit.CandyButton(detail, BackButtonName, SceneSprites.ButtonBlue, BackKey, new Vector2(0.5f, 0f), new Vector2(380f, 110f), new Vector2(0f, 24f));
        back.Clicked += popup.ShowList;
        // The page opens on the list, so the detail group is switched off once its parts are built
        // and stored.
        detail.GameObject.SetActive(false);

        SceneKit.CloseButton(window, () => popup.ClosePopup(false));
        SceneKit.ClosesOnTap(popup.overlay!, () => popup.ClosePopup(false));
        return popup;
    }

    /// <summary>One entry of the list: kind and time, what it cost and paid, its shortened id and its seed.</summary>
    public static RectTransform EntryRow(RectTransform content, PlayHistoryEntry entry, CultureInfo culture)
    {
        // The batch stays open until the method returns, so the whole row is built inside it.
        using var batch = EngineHost.Require().BeginBatch();
        var row = RectTransform.Create(RowName, content);
        row.SizeDelta = new Vector2(0f, RowHeight);
        // Fully transparent, yet a raycast target: it gives the row a surface that receives taps
        // between its labels.
        SceneKit.Tint(row, new Color(1f, 1f, 1f, 0f)).RaycastTarget = true;
        var kind = Line(row, "Kind", 12f, 56f, 36f, SceneKit.BoldFont, SceneKit.PanelInk, right: 340f);
        kind.Content = HistoryPopup.KindText(entry.kind);
        var time = Line(row, "Time", 14f, 52f, 28f, SceneKit.BodyFont, FaintInk, left: 420f);
        time.Alignment = TextAnchor.MiddleRight;
        time.Content = HistoryPopup.TimeText(entry.atMs, culture);
        // Cost, payout and ids are placed by hand at 74, 122 and 168 within the row height of 214,
        // so a further line needs a taller row.
        Amounts(row, "Cost", CostKey, 74f, entry.cost, culture);
        Amounts(row, "Paid", PaidKey, 122f, entry.payout, culture);
        var id = HistoryPopup.Format(IdKey, culture, HistoryPopup.ShortId(entry.transactionId));
        var ids = Line(row, "Ids", 168f, 40f, 26f, SceneKit.BodyFont, FaintInk);
        // An entry without a seed shows only its id; a seed of zero is still a value and is shown.
        ids.Content = entry.seed is { } seed ? id + "   " + HistoryPopup.Format(SeedKey, culture, seed.ToString(culture)) : id;
        SceneKit.Tint(SceneKit.Box(row, "Line", new Vector2(0.5f, 0f), new Vector2(GroupSize.X - 60f, 3f)), SceneKit.RowRule).RaycastTarget = false;
        return row;
    }

    /// <summary>The mark at a row's right end that says a tap replays it.</summary>
    public static void ReplayMark(RectTransform row)
    {
        // Only draws the mark and attaches no click handler. The picture is no raycast target, so
        // a tap on it reaches the row beneath.
        var mark = SceneKit.Picture(SceneKit.Box(row, "ReplayMark", new Vector2(1f, 0.5f), new Vector2(64f, 64f), new Vector2(-56f, -14f)), OddsPopupBuilder.InfoIcon);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
    }

    /// <summary>One grid of a replayed cycle: the nine symbols as the reels showed them (the matched ones on gold, the others faded), and what that check paid.</summary>
    public static RectTransform StepRow(RectTransform content, int index, SpinReplayStep step, CultureInfo culture)
    {
        using var batch = EngineHost.Require().BeginBatch();
        var row = RectTransform.Create(StepName + index, content);
        row.SizeDelta = new Vector2(0f, StepHeight);
        var gridSide = (3f * CellSize) + (4f * CellGap);
        var grid = SceneKit.Box(row, "Grid", new Vector2(0f, 0.5f), new Vector2(gridSide, gridSide), new Vector2(24f, 0f));
        grid.Pivot = new Vector2(0f, 0.5f);
        SceneKit.Tint(grid, GridColour).RaycastTarget = false;
        // Whether anything matched must be known before the first cell is drawn, since fading an
        // early cell may depend on a match in a later one.
        var anyMatched = false;
        foreach (var won in step.Matched)
        {
            anyMatched |= won;
        }

        for (var cell = 0; cell < step.Grid.Count; cell++)
        {
            var type = step.Grid[cell];
            // A value with no symbol picture leaves its place empty. The other cells do not shift,
            // because each position comes from the cell's index.
            if ((int)type < 0 || (int)type >= SlotSprites.Symbols.Length)
            {
                continue;
            }

            // Cells run left to right and from the bottom row up, while positions count down from
            // the top. Cell 0 gives reel 0 and fromTop 2, so it lands at (6, -162), bottom left;
            // cell 7 gives reel 1 and fromTop 0, so (84, -6), top middle. An index above 8 would
            // land outside the grid.
            var reel = cell % 3;
            var fromTop = 2 - (cell / 3);
            var place = new Vector2(CellGap + (reel * (CellSize + CellGap)), -CellGap - (fromTop * (CellSize + CellGap)));
            // A match list shorter than the grid is allowed; cells beyond its end count as
            // unmatched.
            var matched = cell < step.Matched.Count && step.Matched[cell];
            if (matched)
            {
                // Created before the symbol so that it lies behind it. It is 78 wide and shifted
                // by half a gap, which leaves a border of 3 around the cell and lets neighbouring
                // matched cells join without a seam.
                SceneKit.Tint(SceneKit.Box(grid, "Won" + cell, new Vector2(0f, 1f), new Vector2(CellSize + CellGap, CellSize + CellGap), place + new Vector2(-CellGap / 2f, CellGap / 2f)), WonColour)
                    .RaycastTarget = false;
            }

            var picture = SceneKit.Picture(SceneKit.Box(grid, "Cell" + cell, new Vector2(0f, 1f), new Vector2(CellSize, CellSize), place), SlotSprites.Symbols[(int)type]);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            // With no match at all the grid keeps full strength, so a losing grid does not look
            // faded.
            if (anyMatched && !matched)
            {
                picture.Color = picture.Color.WithAlpha(UnmatchedAlpha);
            }
        }

        // The grid starts at 24 and ends at 264, so text from 300 on keeps 36 units clear of it.
        var left = gridSide + 60f;
        var caption = Line(row, "Caption", 40f, 60f, 36f, SceneKit.BoldFont, SceneKit.PanelInk, left: left);
        // Index 0 is the opening draw; later indexes are the cascade's own number, so index 2 is
        // captioned as cascade 2.
        caption.Content = index == 0 ? LocalizationManager.Translate(DrawKey) : HistoryPopup.Format(CascadeKey, culture, index);
        // The step's plain totals are wrapped as wallet amounts so that Chips and IconOf can draw
        // them like an entry's. Zero totals are left out, and if both are zero the empty list
        // shows as a dash.
        var paid = new List<PlayHistoryAmount>(2);
        if (step.Coins > 0)
        {
            paid.Add(new PlayHistoryAmount { source = PlayerDataHelper.TransactionSequence.SourceWallet, id = (int)InGameCurrency.Soft, amount = step.Coins });
        }

        if (step.FreeSpins > 0)
        {
            paid.Add(new PlayHistoryAmount { source = PlayerDataHelper.TransactionSequence.SourceWallet, id = (int)InGameCurrency.Spins, amount = step.FreeSpins });
        }

        Chips(row, left, 120f, paid, culture);
        SceneKit.Tint(SceneKit.Box(row, "Line", new Vector2(0.5f, 0f), new Vector2(GroupSize.X - 60f, 3f)), SceneKit.RowRule).RaycastTarget = false;
        return row;
    }

    /// <summary>The picture of what an amount moved: a currency's icon, a ticket for an item (a wheel box).</summary>
    public static string IconOf(PlayHistoryAmount amount) =>
        amount.source != PlayerDataHelper.TransactionSequence.SourceWallet ? SceneSprites.CurrencyFolder + "ticket_basic" : amount.id switch
        {
            (int)InGameCurrency.Soft => SceneSprites.Coin,
            (int)InGameCurrency.Hard => SceneSprites.Diamond,
            (int)InGameCurrency.Spins => SceneSprites.Energy,
            (int)InGameCurrency.GachaPremiumSpins => SceneSprites.CurrencyFolder + "ticket_premium",
            _ => OddsPopupBuilder.InfoIcon,
        };

    /// <summary>
    /// Draws a caption column of 160 from 24, then the amounts from 194 at the same top, so cost
    /// and payout line up below each other.
    /// </summary>
    private static void Amounts(RectTransform row, string name, string captionKey, float top, List<PlayHistoryAmount> amounts, CultureInfo culture)
    {
        var caption = SceneKit.Localized(SceneKit.Box(row, name, new Vector2(0f, 1f), new Vector2(CaptionWidth, 48f), new Vector2(24f, -top)), captionKey, 28f, FaintInk, upperCase: true);
        caption.Alignment = TextAnchor.MiddleLeft;
        Shrink(caption, 28f);
        Chips(row, 24f + CaptionWidth + 10f, top, amounts, culture);
    }

    /// <summary>
    /// Draws up to three amounts side by side, 156 units apart, and leaves out any after the third.
    /// From a left of 194 they start at 194, 350 and 506, the last ending at 642. An empty list
    /// gives a dash, as wide as a number.
    /// </summary>
    private static void Chips(RectTransform row, float left, float top, List<PlayHistoryAmount> amounts, CultureInfo culture)
    {
        if (amounts.Count == 0)
        {
            SceneKit.Label(SceneKit.Box(row, "None", new Vector2(0f, 1f), new Vector2(ChipWidth - IconSize - 8f, 48f), new Vector2(left, -top)), "–", 30f, SceneKit.PanelInk, SceneKit.BodyFont, TextAnchor.MiddleRight);
            return;
        }

        for (var i = 0; i < amounts.Count && i < 3; i++)
        {
            var x = left + (i * (ChipWidth + 20f));
            var number = SceneKit.Label(SceneKit.Box(row, "Amount" + i, new Vector2(0f, 1f), new Vector2(ChipWidth - IconSize - 8f, 48f), new Vector2(x, -top)),
                amounts[i].amount.ToString("N0", culture), 30f, SceneKit.PanelInk, SceneKit.BoldFont, TextAnchor.MiddleRight);
            Shrink(number, 30f);
            // The icon ends flush with the chip's right edge; the extra 1 centres its 46 units in
            // the 48-unit line.
            var icon = SceneKit.Picture(SceneKit.Box(row, "Icon" + i, new Vector2(0f, 1f), new Vector2(IconSize, IconSize), new Vector2(x + ChipWidth - IconSize, -top - 1f)), IconOf(amounts[i]));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
        }
    }

    private static RectTransform Group(RectTransform window, string name)
    {
        var group = SceneKit.Box(window, name, new Vector2(0.5f, 1f), GroupSize, GroupPosition);
        SceneKit.Picture(group, SceneSprites.PanelInner, ImageType.Sliced);
        return group;
    }

    private static (RectTransform Content, ScrollRect Scroll) ScrollList(RectTransform view)
    {
        // The invisible surface lets the view itself receive drags where no row covers it.
        SceneKit.Tint(view, new Color(1f, 1f, 1f, 0f)).RaycastTarget = true;
        return SceneKit.VerticalList(view, new Padding(8f, 8f, 8f, 8f));
    }

    /// <summary>A one-line label across <paramref name="parent"/> at <paramref name="top"/>, between <paramref name="left"/> and <paramref name="right"/> from its edges.</summary>
    private static Text Line(RectTransform parent, string name, float top, float height, float size, string font, Color colour, float left = 24f, float right = 24f)
    {
        // Anchored to both upper corners, so the label follows the parent's width and only its
        // height is fixed. A top of 12 and height of 56 give vertical offsets of -12 and -68.
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.OffsetMin = new Vector2(left, -top - height);
        rect.OffsetMax = new Vector2(-right, -top);
        var text = SceneKit.Label(rect, "", size, colour, font, TextAnchor.MiddleLeft);
        Shrink(text, size);
        return text;
    }

    private static void Shrink(Text text, float size)
    {
        text.ShrinkToFit = true;
        // Taking the smaller value keeps the minimum from exceeding the label's own size when that
        // is already below the readable size.
        text.MinSize = MathF.Min(size, Text.ReadableSize);
    }
}
