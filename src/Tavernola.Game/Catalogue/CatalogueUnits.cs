/*
 * Builds the catalogue's shelves and unit entries in code, with no state kept between calls. Shelf
 * places one row in the scrolled content by its index, and Entry then fills a slot of that row,
 * creating the hidden look, the reached look and the reward balloon and storing them in the fields
 * of a CatalogueItem. RewardRow and Amount supply the reward lines that Entry needs. Shelves and
 * entries are both returned inactive, so an entry becomes visible only once it and its shelf have
 * been activated.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Catalogue;

/// <summary>The catalogue's shelves of three units and the unit entries on them (hidden look, reached look, reward, bubble).</summary>
public static class CatalogueUnits
{
    public const float ShelfHeight = 420f;
    public const string EntryName = "Unit_";
    public const string CollectButtonName = "Collect";

    /// <summary>
    /// Distance between the centres of neighbouring entries; with entries 280 wide it leaves a gap
    /// of 20.
    /// </summary>
    private const float SlotWidth = 300f;
    private const float PlankHeight = 26f;
    private static readonly Vector2 EntrySize = new(280f, 380f);
    private static readonly Vector2 PictureSize = new(170f, 170f);
    private static readonly Vector2 CollectSize = new(230f, 90f);
    private static readonly Vector2 BalloonSize = new(260f, 120f);
    private static readonly Vector2 IconSize = new(52f, 52f);
    private static readonly Color Plank = Color.FromHex("#B07A48");
    private static readonly Color Ink = Color.FromHex("#4A2E1F");

    /// <summary>
    /// Anchors the shelf to the top edge of the content and stretches it to the full width, so a
    /// width delta of 0 means as wide as the content. Shelves stack downwards: index 2 sits at y =
    /// -840 and ends 1260 below the top.
    /// </summary>
    public static RectTransform Shelf(RectTransform content, int index)
    {
        var shelf = RectTransform.Create("Shelf_" + index, content);
        shelf.AnchorMin = new Vector2(0f, 1f);
        shelf.AnchorMax = Vector2.One;
        shelf.Pivot = new Vector2(0.5f, 1f);
        shelf.SizeDelta = new Vector2(0f, ShelfHeight);
        shelf.AnchoredPosition = new Vector2(0f, -index * ShelfHeight);
        // The plank's length follows UnitsPerShelf, while Entry centres its slots around slot 1,
        // so the two have to change together.
        var plank = SceneKit.Box(shelf, "Plank", new Vector2(0.5f, 0f), new Vector2(SlotWidth * CatalogueManager.UnitsPerShelf, PlankHeight), new Vector2(0f, 8f));
        SceneKit.Tint(plank, Plank);
        shelf.GameObject.SetActive(false);
        return shelf;
    }

    /// <summary>The entry in <paramref name="slot"/> (0 to 2) of <paramref name="shelf"/>, hidden until its page shows it.</summary>
    public static CatalogueItem Entry(RectTransform shelf, int slot)
    {
        // Slots 0, 1 and 2 land at x = -300, 0 and 300 from the shelf's centre.
        var position = new Vector2((slot - 1) * SlotWidth, 22f);
        var rect = SceneKit.Box(shelf, EntryName + slot, new Vector2(0.5f, 0f), EntrySize, position);
        var item = rect.Add<CatalogueItem>();

        var unknown = SceneKit.Box(rect, "QuestionMark", new Vector2(0.5f, 0.5f), PictureSize, new Vector2(0f, 30f));
        SceneKit.Picture(unknown, "_SPRITES/UI/unit_unknown").PreserveAspect = true;
        item.questionMark = unknown.GameObject;

        var reached = SceneKit.Fill(rect, "Reached");
        SceneKit.Picture(reached, SceneSprites.PanelInner, ImageType.Sliced);
        // Picture, value, rewards, button and check mark are children of this object, so switching
        // it shows or hides them together; the question mark and the balloon hang on the entry
        // itself and are unaffected.
        item.itemParent = reached.GameObject;
        var picture = SceneKit.Box(reached, "Picture", new Vector2(0.5f, 1f), PictureSize, new Vector2(0f, -20f));
        item.mergeUnitImage = picture.Add<Image>();
        item.mergeUnitImage.PreserveAspect = true;
        var value = SceneKit.Box(reached, "Value", new Vector2(0f, 1f), new Vector2(70f, 70f), new Vector2(6f, -6f));
        item.indicatorLabel = SceneKit.Outlined(SceneKit.Label(value, "", 40f, Color.White), 3f);

        // Without gems the second label is the coins label again, so it is discarded here.
        var single = RewardRow(reached, "SingleReward", out var singleCoins, out _, withGems: false);
        var both = RewardRow(reached, "DoubleReward", out var doubleCoins, out var gems, withGems: true);
        item.singleReward = single.GameObject;
        item.doubleReward = both.GameObject;
        item.rewardDiamonds = gems;

        var collect = SceneKit.CandyButton(reached, CollectButtonName, SceneSprites.ButtonGreen, "COLLECT", new Vector2(0.5f, 0f), CollectSize, new Vector2(0f, 12f));
        collect.Clicked += item.CollectPrize;
        item.collectButton = collect.GameObject;
        var check = SceneKit.Box(reached, "Claimed", new Vector2(0.5f, 0f), new Vector2(80f, 80f), new Vector2(0f, 16f));
        SceneKit.Picture(check, SceneSprites.Check).PreserveAspect = true;
        item.indicator = check.GameObject;

        var balloon = SceneKit.Box(rect, "Balloon", new Vector2(0.5f, 1f), BalloonSize, new Vector2(0f, 40f));
        SceneKit.Picture(balloon, SceneSprites.SpeechBubble, ImageType.Sliced);
        var balloonLabel = SceneKit.Label(SceneKit.Fill(balloon, "Reward", 16f), "", 40f, Ink);
        // The balloon is active but scaled to nothing in x and y, so it stays invisible until its
        // scale is raised.
        balloon.LocalScale = new Vector3(0f, 0f, 1f);
        item.balloon = balloon;
        // The position in this list identifies the label: 0 is the single reward, 1 the coins of
        // the double reward, 2 the balloon.
        item.rewardMoney = [singleCoins, doubleCoins, balloonLabel];
        rect.GameObject.SetActive(false);
        return item;
    }

    /// <summary>The row under the picture: the coins, and with <paramref name="withGems"/> the gems beside them.</summary>
    private static RectTransform RewardRow(RectTransform parent, string name, out Text coins, out Text gems, bool withGems)
    {
        var row = SceneKit.Box(parent, name, new Vector2(0.5f, 0f), new Vector2(EntrySize.X - 20f, 60f), new Vector2(0f, 115f));
        // The row is 260 wide. With gems each amount gets 130, centred at -65 and 65; without them
        // the coins take all 260, centred at 0.
        var half = withGems ? (EntrySize.X - 20f) / 2f : EntrySize.X - 20f;
        coins = Amount(row, "Coins", SceneSprites.Coin, new Vector2(withGems ? -half / 2f : 0f, 0f), half);
        // The out parameter must be assigned on both paths, so a row without gems hands back its
        // coins label.
        gems = withGems ? Amount(row, "Gems", SceneSprites.Diamond, new Vector2(half / 2f, 0f), half) : coins;
        return row;
    }

    private static Text Amount(RectTransform row, string name, string icon, Vector2 centre, float width)
    {
        var box = SceneKit.Box(row, name, new Vector2(0.5f, 0.5f), new Vector2(width, 60f), centre);
        var iconRect = SceneKit.Box(box, "Icon", new Vector2(0f, 0.5f), IconSize, new Vector2(4f, 0f));
        SceneKit.Picture(iconRect, icon).PreserveAspect = true;
        var label = SceneKit.Label(SceneKit.Fill(box, "Amount"), "", 36f, Ink, alignment: TextAnchor.MiddleLeft);
        // Starts the text 62 from the left, past the 52 wide icon. In a half-width box that leaves
        // at most 68, which is why the label may shrink from 36 down to 20.
        label.RectTransform.OffsetMin = new Vector2(IconSize.X + 10f, 0f);
        label.BestFit = true;
        label.MinSize = 20f;
        label.MaxSize = 36f;
        return label;
    }
}
