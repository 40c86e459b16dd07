/*
 * Assembles the shop popup in code and returns its Shop component with the fields filled in. Build
 * makes the canvas, overlay and window, adds Shop, then gives it sprites, artwork rows, tabs, the
 * scrolling list, the blocker, the note and two tile factories. No tile is made here: Shop calls
 * the factories when it first opens. Two orders meet in this code: Sections runs from the top of
 * the list, while tabs and currency icons are indexed by Shop.TabOf.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// The shop popup on its own persistent canvas: three tabs over a scrolling list of the spins, gems and coins
/// sections, normal tiles three to a row and large tiles across the list after their section.
/// </summary>
public static class ShopPopupBuilder
{
    public const string CanvasName = "ShopPopupCanvas";
    public const string TabOnSprite = SceneSprites.TabOn;
    public const string TabOffSprite = SceneSprites.TabOff;

    private static readonly Vector2 WindowSize = new(1000f, 1640f);
    private static readonly Vector2 TabSize = new(290f, 120f);
    private const float TabsTop = 110f;
    private const float ListTop = 250f;
    private const float ListInset = 36f;
    /// <summary>
    /// Three tiles and two gaps take 3 × 280 + 2 × 20 = 880 units. The list offers 1000 - 2 × 36 -
    /// 2 × 20 = 888, so a wider tile, gap or inset soon overflows the row.
    /// </summary>
    private static readonly Vector2 TileSize = new(280f, 390f);
    private const float TileSpacing = 20f;
    private const float SectionTitleHeight = 90f;
    private const float ListPaddingTop = 10f;
    private static readonly Vector2 NoteSize = new(820f, 760f);
    private static readonly Vector2 NoteIconSize = new(180f, 180f);
    private static readonly Vector2 NoteIconPosition = new(0f, -130f);
    private static readonly Vector2 NoteTextSize = new(700f, 220f);
    private static readonly Vector2 NoteTextPosition = new(0f, -320f);
    private static readonly Vector2 NoteButtonSize = new(340f, 140f);
    private static readonly Vector2 NoteButtonPosition = new(0f, 60f);
    private static readonly Color NoteDimmer = new(0f, 0f, 0f, 0.45f);

    /// <summary>The sections from the top, with their tab's caption and currency icon.</summary>
    private static readonly (InGameCurrency Currency, string CaptionKey, string Icon)[] Sections =
    [
        (InGameCurrency.Spins, "SHOP_TAB_SPINS", "energy"),
        (InGameCurrency.Hard, "SHOP_TAB_DIAMONDS", "diamond"),
        (InGameCurrency.Soft, "SHOP_TAB_COINS", "coin"),
    ];

    /// <summary>Pack artwork by size: each currency's piles from S up, by the smallest amount that shows them.</summary>
    private static readonly (InGameCurrency Currency, string Sprite, int MinAmount)[] Artwork =
    [
        (InGameCurrency.Spins, "energy_s", 0), (InGameCurrency.Spins, "energy_m", 100),
        (InGameCurrency.Spins, "energy_l", 500), (InGameCurrency.Spins, "energy_xl", 2000),
        (InGameCurrency.Hard, "diamonds_s", 0), (InGameCurrency.Hard, "diamonds_m", 200),
        (InGameCurrency.Hard, "diamonds_l", 1000), (InGameCurrency.Hard, "diamonds_xl", 3000),
        (InGameCurrency.Soft, "coins_s", 0), (InGameCurrency.Soft, "coins_m", 20000),
        (InGameCurrency.Soft, "coins_l", 100000), (InGameCurrency.Soft, "coins_xl", 500000),
    ];

    /// <summary>
    /// Shop.InitShop does its work once and skips a package whose artwork, section or template is
    /// missing, so the fields must be filled before the popup first opens.
    /// </summary>
    public static Shop Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups + 5);
        // The canvas survives scene changes, and with it the tiles, which Shop makes only once.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = SceneKit.Dimmer(canvas);
        var window = SceneKit.PopupWindow(canvas, "Window", WindowSize, "SHOP_TITLE");
        var shop = canvas.Add<Shop>();
        shop.overlay = overlay;
        shop.window = window;
        shop.tabOn = GameServices.Sprite(TabOnSprite);
        shop.tabOff = GameServices.Sprite(TabOffSprite);
        // Indexed by Shop.TabOf (coins, gems, spins), the reverse of Sections; another order would
        // put the wrong icon on the tiles.
        shop.currencySprites = [GameServices.Sprite(SceneSprites.CurrencyFolder + "coin"), GameServices.Sprite(SceneSprites.CurrencyFolder + "diamond"), GameServices.Sprite(SceneSprites.CurrencyFolder + "energy")];
        // Shop.ChooseArtwork picks the row with the greatest minimum that the amount reaches: 500
        // gems pass 0 and 200 but not 1000, so they show "diamonds_m". The rows starting at 0 keep
        // small packs from finding no artwork and so getting no tile.
        foreach (var (currency, sprite, minAmount) in Artwork)
        {
            shop.shopItemSprites.Add(new ShopItemSprite { currency = currency, sprite = GameServices.Sprite(SceneSprites.CurrencyFolder + sprite), minAmount = minAmount });
        }

        // The number is the row's index in the whole list, not within its currency: the first gem
        // row is number 4.
        for (var i = 0; i < shop.shopItemSprites.Count; i++)
        {
            shop.shopItemSprites[i].name = shop.shopItemSprites[i].currency + "_" + i;
        }

        SceneKit.ClosesOnTap(overlay, () => shop.ClosePopup(false));
        SceneKit.CloseButton(window, () => shop.ClosePopup(false));

        shop.tabs = new Image[Sections.Length];
        for (var i = 0; i < Sections.Length; i++)
        {
            var (currency, captionKey, icon) = Sections[i];
            // Column and index differ: spins are entry 0 and stand on the left, but are stored in
            // tabs[2] and scroll to section 2. Shop.SelectTab relies on that index.
            shop.tabs[Shop.TabOf(currency)] = Tab(window, i, captionKey, SceneSprites.CurrencyFolder + icon, shop, Shop.TabOf(currency));
        }

        BuildList(window, shop);
        var trail = CurrencyTrail.Template();
        // Shop passes the section's grid as parent for a normal tile and the list content for a
        // large one. Both factories share the one trail template.
        shop.shopItemTemplate = parent => ShopTileBuilder.Tile(parent, trail, large: false);
        shop.largeShopItemTemplate = parent => ShopTileBuilder.Tile(parent, trail, large: true);
        return shop;
    }

    private static Image Tab(RectTransform window, int column, string captionKey, string icon, Shop shop, int tab)
    {
        // Column 1 is the centre, so the three columns stand at -310, 0 and 310.
        var x = (column - 1) * (TabSize.X + 20f);
        var rect = SceneKit.Box(window, "Tab" + tab, new Vector2(0.5f, 1f), TabSize, new Vector2(x, -TabsTop));
        // Each tab starts with the off look; Shop.Start selects the spins tab.
        var image = SceneKit.Picture(rect, TabOffSprite, ImageType.Sliced);
        rect.Add<Button>().Clicked += () => shop.ScrollTo(tab);
        var picture = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(14f, 4f)), icon);
        picture.PreserveAspect = true;
        // The icon lets taps through to the tab's button beneath it.
        picture.RaycastTarget = false;
        var caption = RectTransform.Create("Caption", rect);
        caption.Stretch();
        // The caption takes all the tab beside the icon, so "DIAMANTEN" and "ВРАЩЕНИЯ" keep a size near their neighbours'.
        caption.OffsetMin = new Vector2(78f, 8f);
        caption.OffsetMax = new Vector2(-8f, 0f);
        var text = SceneKit.Outlined(SceneKit.Localized(caption, captionKey, 38f, Color.White, upperCase: true));
        // The caption has 290 - 78 - 8 = 204 units of width, so long translations shrink from 38
        // down to the readable minimum.
        text.BestFit = true;
        text.MinSize = Text.ReadableSize;
        text.MaxSize = 38f;
        return image;
    }

    private static void BuildList(RectTransform window, Shop shop)
    {
        var view = SceneKit.Fill(window, "ScrollView");
        view.OffsetMin = new Vector2(ListInset, ListInset);
        view.OffsetMax = new Vector2(-ListInset, -ListTop);
        // The panel catches pointers so that a drag starting between tiles still scrolls the list.
        SceneKit.Picture(view, SceneSprites.PanelInner, ImageType.Sliced).RaycastTarget = true;
        view.Add<RectMask>();

        var content = RectTransform.Create("Content", view);
        // Anchors and pivot sit at the top edge, so an anchored Y of 0 shows the start of the list
        // and Y grows as it scrolls down. Shop's scroll calculations depend on this.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.Add<VerticalLayoutGroup>();
        layout.Padding = new Padding(20f, 20f, ListPaddingTop, 30f);
        layout.Spacing = TileSpacing;
        layout.ChildControlWidth = true;
        // The group sets each child's height from its preferred height: 90 for a title, the rows'
        // total for a grid. Expansion stays off so that spare room does not stretch them.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as tall as its children. Shop.MaxScroll subtracts the viewport's
        // height from this to limit how far a tab scrolls.
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var scroll = view.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        // Elastic movement can pull the content above its start. At Y = -30 Shop.OnScrolled
        // compares 90 with the first section's top at 120, matches nothing and keeps the current
        // tab.
        scroll.MovementType = ScrollMovementType.Elastic;
        shop.shopScrollRect = scroll;
        shop.shopContent = content;
        shop.scrollView = view;
        // Equals 10 + 90 + 20 = 120, exactly where the first grid begins. At scroll 0
        // Shop.OnScrolled therefore finds the spins section; a smaller value would leave its tab
        // unselected there.
        shop.sectionCaptionHeight = ListPaddingTop + SectionTitleHeight + TileSpacing;
        // Creation order is the order on screen. Spins must come first because Shop scrolls to 0
        // for tab 2, and OnScrolled expects gems below spins. The indexes here must follow any
        // change to Sections.
        shop.spinCurrencyContainer = Section(content, Sections[0].CaptionKey, "SpinSection");
        shop.hardCurrencyContainer = Section(content, Sections[1].CaptionKey, "HardSection");
        shop.softCurrencyContainer = Section(content, Sections[2].CaptionKey, "SoftSection");

        // Added after the tabs and list so that it lies over them and catches their taps. It is
        // left active here; Shop hides it in InitShop and Start, and shows it while a purchase
        // runs.
        var blocker = SceneKit.Tint(SceneKit.Fill(window, "Blocker"), new Color(0f, 0f, 0f, 0.25f));
        blocker.RaycastTarget = true;
        shop.blocker = blocker.GameObject;
        shop.unavailableNote = UnavailableNote(window);
    }

    /// <summary>The note on an unavailable store over the whole shop window: a dimmed layer, a panel with its ribbon, the offline icon, the text and OK.</summary>
    private static StoreUnavailableNote UnavailableNote(RectTransform window)
    {
        var layer = SceneKit.Fill(window, "UnavailableNote");
        var dimmer = SceneKit.Tint(layer, NoteDimmer);
        var note = layer.Add<StoreUnavailableNote>();
        note.note = layer.GameObject;
        SceneKit.ClosesOnTap(dimmer, note.Hide);

        var panel = SceneKit.PopupWindow(layer, "Panel", NoteSize, StoreUnavailableNote.TitleKey);
        // The panel stays active inside the layer, so the layer alone decides whether the note is
        // seen.
        panel.GameObject.SetActive(true);
        var top = new Vector2(0.5f, 1f);
        var icon = SceneKit.Picture(SceneKit.Box(panel, "Icon", top, NoteIconSize, NoteIconPosition), SceneSprites.OfflineIcon);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = SceneKit.Localized(SceneKit.Box(panel, "Text", top, NoteTextSize, NoteTextPosition), StoreUnavailableNote.TextKey, 44f, SceneKit.Ink, font: SceneKit.BodyFont);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 28f;
        text.MaxSize = 44f;
        SceneKit.CandyButton(panel, "OkButton", SceneSprites.ButtonGreen, "OK", new Vector2(0.5f, 0f), NoteButtonSize, NoteButtonPosition).Clicked += note.Hide;
        // Hidden last, once its contents are built; Shop shows it when a tapped price cannot be
        // sold.
        layer.GameObject.SetActive(false);
        return note;
    }

    /// <summary>A section: its title above a grid of normal tiles, three to a row.</summary>
    private static RectTransform Section(RectTransform content, string captionKey, string name)
    {
        // The title is a sibling before the grid, not part of it, so Shop has to add the caption
        // height when it scrolls. The next section's title also ends the run of large tiles that
        // Shop.LastAfter walks over.
        var title = RectTransform.Create(name + "Title", content);
        title.Add<LayoutElement>().PreferredHeight = SectionTitleHeight;
        SceneKit.Localized(title, captionKey, 54f, SceneKit.PanelInk, upperCase: true).Alignment = TextAnchor.MiddleCenter;

        var section = RectTransform.Create(name, content);
        var grid = section.Add<GridLayoutGroup>();
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
        // Three columns fix the width, so the height follows the tile count: four tiles make two
        // rows, 2 × 390 + 20 = 800.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return section;
    }
}
