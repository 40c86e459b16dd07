/*
 * Assembles the catalogue's object tree in code and wires it to one CatalogueManager, which runs
 * the screen from then on. Build lays out the frame, then BuildOverview and BuildMachinePage put
 * two panels into the same frame and store their parts in the manager's fields. Both panels get
 * their scrolling area from ScrollList. Unit entries and shelves are created here once and reused
 * for each machine, while the machine cards are made later by the manager through a template.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Progression;
using Tavernola.Game.UI;

namespace Tavernola.Game.Catalogue;

/// <summary>
/// The catalogue scene: the currency header, the recipe book's title, an overview with one card per machine
/// and, behind each card, a page with the machine's units on shelves of three; a button back to the town.
/// </summary>
public static class CatalogueScene
{
    public const string CanvasName = "CatalogueCanvas";
    public const string ManagerName = "CatalogueManager";
    public const string BackButtonName = "CatalogueBack";
    public const string TownButtonName = "GoSagaMap";
    public const float HeaderHeight = 220f;

    /// <summary>Enough entries and shelves for the largest machine.</summary>
    public const int MaxUnits = 18;

    public static readonly Color Sky = Color.FromHex("#A8E6CF");
    public static readonly Color Shelf = Color.FromHex("#B07A48");
    private static readonly Vector2 RibbonSize = new(900f, 150f);
    private static readonly Vector2 RibbonPosition = new(0f, -240f);
    private static readonly Vector2 PanelSize = new(1000f, 1330f);
    private static readonly Vector2 PanelPosition = new(0f, 200f);
    private static readonly Vector2 TownButtonSize = new(560f, 140f);
    private static readonly Vector2 TownButtonPosition = new(0f, 40f);
    private const float ListInset = 30f;
    private const float PageTitleHeight = 120f;

    public static void Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Game);
        SceneKit.Tint(canvas, Sky);
        var header = SceneKit.Box(canvas, HeaderBuilder.SlotName, new Vector2(0.5f, 1f), new Vector2(0f, HeaderHeight));
        header.AnchorMin = new Vector2(0f, 1f);
        header.SizeDelta = new Vector2(0f, HeaderHeight);

        var panel = SceneKit.Box(canvas, "CataloguePanelFrame", new Vector2(0.5f, 0f), PanelSize, PanelPosition);
        SceneKit.Picture(panel, SceneSprites.Panel, ImageType.Sliced);
        var ribbon = SceneKit.Box(canvas, "TitleRibbon", new Vector2(0.5f, 1f), RibbonSize, RibbonPosition);
        SceneKit.Picture(ribbon, SceneSprites.Ribbon, ImageType.Sliced);
        var title = SceneKit.Outlined(SceneKit.Localized(SceneKit.Fill(ribbon, "Title", 40f), "CATALOGUE_TITLE", 60f, Color.White, upperCase: true, font: SceneKit.TitleFont), 4f);
        // The font size may shrink from 60 down to 30, so that a long translated title still fits
        // the ribbon.
        title.BestFit = true;
        title.MinSize = 30f;
        title.MaxSize = 60f;
        title.RectTransform.AnchoredPosition = new Vector2(0f, 12f);

        // Created before the panels because both builders write into it. Its Start shows the
        // overview, and InitOverview makes no cards while the template or the parent is null, so
        // the wiring has to be done before Start runs.
        var manager = new GameObject(ManagerName, canvas).AddComponent<CatalogueManager>();
        BuildOverview(panel, manager);
        BuildMachinePage(panel, manager);

        // A layer on the canvas itself, outside the masked viewports, so trails flying from a
        // reward to the header are not cut off at the list's edge.
        var effects = SceneKit.Fill(canvas, "Effects");
        manager.effectsParent = effects;
        // One template serves both currencies, as StartTrail passes the currency to each trail it
        // creates.
        var trail = CurrencyTrail.Template();
        manager.softParticles = trail;
        manager.hardParticles = trail;
        HeaderBuilder.Build(header);

        var town = SceneKit.CandyButton(canvas, TownButtonName, SceneSprites.ButtonBlue, "MENU_SAGA_MAP", new Vector2(0.5f, 0f), TownButtonSize, TownButtonPosition);
        town.Clicked += static () => SceneLoader.Instance?.LoadScene(SceneType.SagaMap, true, true);
    }

    /// <summary>A vertical scroll view filling <paramref name="parent"/> below <paramref name="top"/>, its content anchored at the top.</summary>
    internal static ScrollRect ScrollList(RectTransform parent, string name, float top, float contentHeight)
    {
        var scroll = SceneKit.Fill(parent, name, ListInset);
        // Replaces the top right inset to leave room for a title: with top = 120 the list starts
        // 150 below the parent's upper edge, with top = 0 it starts 30 below.
        scroll.OffsetMax = new Vector2(-ListInset, -ListInset - top);
        var scrollRect = scroll.Add<ScrollRect>();
        var viewport = SceneKit.Fill(scroll, name + "Viewport");
        viewport.Add<RectMask>();
        scrollRect.Viewport = viewport;
        var content = RectTransform.Create(name + "Content", viewport);
        // Anchored across the viewport's top edge with the pivot there too, so a width delta of 0
        // means full width, a new height grows downwards and position zero is the start of the
        // list. LoadCatalogue relies on this when it resizes and rewinds the page.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        scrollRect.Content = content;
        scrollRect.Vertical = true;
        scrollRect.Horizontal = false;
        scrollRect.MovementType = ScrollMovementType.Clamped;
        return scrollRect;
    }

    private static void BuildOverview(RectTransform panel, CatalogueManager manager)
    {
        var overview = SceneKit.Fill(panel, "OverviewPanel");
        // Machines are numbered from 0 to totalLevels inclusive, hence the extra one; InitOverview
        // loops over the same range.
        var machines = GameData.totalLevels + 1;
        var list = ScrollList(overview, "Overview", 0f, machines * CatalogueCards.CardSpacing);
        manager.overviewPanel = overview.GameObject;
        manager.overviewParent = list.Content;
        manager.catalogueItemOverviewItemTemplate = CatalogueCards.Card;
    }

    private static void BuildMachinePage(RectTransform panel, CatalogueManager manager)
    {
        // Both panels are left active here; the manager's ShowOverviewPanel, called from its
        // Start, hides this one.
        var page = SceneKit.Fill(panel, "MachinePage");
        manager.cataloguePanel = page.GameObject;
        var titleRow = SceneKit.Box(page, "PageTitle", new Vector2(0.5f, 1f), new Vector2(PanelSize.X - 2f * ListInset, PageTitleHeight), new Vector2(0f, -ListInset));
        manager.machineTitle = SceneKit.Outlined(SceneKit.Label(SceneKit.Fill(titleRow, "Name"), "", 54f, Color.White, SceneKit.TitleFont), 3f);
        var back = SceneKit.Box(titleRow, BackButtonName, new Vector2(0f, 0.5f), new Vector2(100f, 100f));
        SceneKit.Picture(back, "_SPRITES/UI/arrow_left");
        back.Add<Button>().Clicked += manager.ShowOverviewPanel;

        // Division rounded up, so a partly filled last shelf still counts: 18 units give 20 / 3 =
        // 6 shelves, 19 would give 7.
        var shelves = (MaxUnits + CatalogueManager.UnitsPerShelf - 1) / CatalogueManager.UnitsPerShelf;
        // The height for all shelves is a starting value; LoadCatalogue sets it to the shelves in
        // use times shelfHeight.
        var list = ScrollList(page, "Units", PageTitleHeight, shelves * CatalogueUnits.ShelfHeight);
        manager.contentScrollRect = list;
        manager.gridCatalogueParent = list.Content;
        manager.shelfHeight = CatalogueUnits.ShelfHeight;
        var shelfObjects = new GameObject[shelves];
        for (var s = 0; s < shelves; s++)
        {
            var shelf = CatalogueUnits.Shelf(list.Content!, s);
            shelfObjects[s] = shelf.GameObject;
            for (var slot = 0; slot < CatalogueManager.UnitsPerShelf; slot++)
            {
                // The order of adding is the unit order: LoadCatalogue puts unit v into entry v -
                // 1, so shelf 1, slot 2 is entry 5 and shows unit 6.
                manager.catalogueItems.Add(CatalogueUnits.Entry(shelf, slot));
            }
        }

        // Must stay in top to bottom order, because LoadCatalogue activates the first shelves by
        // index: 7 units switch on shelves 0 to 2.
        manager.shelves = shelfObjects;
    }
}
