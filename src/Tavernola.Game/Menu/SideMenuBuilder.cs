/*
 * Builds the whole menu in code and returns its SideMenu, which does the moving and the navigation
 * afterwards. Build adds the component to a new canvas, then makes the top bar, the dimmer, the
 * drawer and its entries, storing each in the SideMenu field that drives it. SideMenu's
 * OnInstanceAwake reads the bar, the dimmer, the drawer and the open position, so these must be
 * set before it runs. Clicks are wired here: most entries go through SideMenu.Open, two go to
 * SocialManager. The child order inside an entry matters, since SideMenu finds the icon by its
 * index.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.Social;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>
/// The persistent side menu: the top bar with the menu button, the dimmer, and the drawer that slides in from
/// the left with an entry for every place the game offers and the settings.
/// </summary>
public static class SideMenuBuilder
{
    public const string CanvasName = "SideMenuCanvas";
    public const int SortOrder = CanvasLayer.Hud + 50;
    /// <summary>
    /// Serves both as the bar's height and as its hidden position: the pivot is the top edge, so
    /// raising the bar by 220 puts its bottom edge exactly at the top of the screen.
    /// </summary>
    public const float TopBarHeight = 220f;
    /// <summary>
    /// Serves both as the width and as the open position: the pivot is the right edge, so at x =
    /// 720 the left edge sits at 0.
    /// </summary>
    public const float DrawerWidth = 720f;

    /// <summary>Where the drawer's right edge waits while closed: just off the left side, its shadow included.</summary>
    public const float ClosedX = -40f;

    /// <summary>How far the drawer's panel runs past the screen's left edge and bottom, so only its inner corners show rounded.</summary>
    public const float PanelBleed = 90f;

    private const string MenuIcon = "_SPRITES/ICONS/icon_menu";
    private const string ButtonYellow = "_SPRITES/UI/button_yellow";

    private static readonly Vector2 MenuButtonSize = new(130f, 130f);
    private static readonly Vector2 MenuButtonPosition = new(24f, -30f);
    private static readonly Vector2 MenuIconSize = new(92f, 92f);
    private static readonly Vector2 LogoSize = new(450f, 200f);
    private static readonly Vector2 LogoPosition = new(-30f, -36f);
    private static readonly Vector2 CloseSize = new(100f, 100f);
    private static readonly Vector2 ClosePosition = new(-22f, -22f);
    private static readonly Vector2 IconSize = new(112f, 112f);
    /// <summary>
    /// Entry tops are measured down from the drawer's top in steps of 132 + 16 = 148: 270, 418, 566
    /// and so on. The tenth starts at 1602 and ends at 1734, so another entry or a larger step
    /// needs the height checked.
    /// </summary>
    private const float FirstEntryTop = 270f;
    private const float EntryHeight = 132f;
    private const float EntrySpacing = 16f;
    private const float EntryInset = 40f;
    private const float LabelLeft = 160f;
    private const float LabelRight = 28f;
    private static readonly Color CurrentPlaceTint = new(0.8f, 0.76f, 0.68f);
    private static readonly Vector2 HostSize = new(330f, 440f);
    private static readonly Vector2 HostPosition = new(-20f, 40f);

    /// <summary>The entries in the order the drawer lists them, with their caption, button colour and icon.</summary>
    private static readonly (ButtonType Type, string CaptionKey, string Sprite, string Icon)[] Entries =
    [
        (ButtonType.Machine, "MENU_MACHINE", SceneSprites.ButtonGreen, "_SPRITES/ICONS/icon_machine"),
        (ButtonType.SagaMap, "MENU_SAGA_MAP", SceneSprites.ButtonBlue, SceneSprites.MapIcon),
        (ButtonType.GachaSpinner, "MENU_LUCKY_WHEEL", SceneSprites.ButtonPurple, "_SPRITES/ICONS/icon_wheel"),
        (ButtonType.PassiveBoosters, "MENU_MANAGERS", SceneSprites.ButtonRed, "_SPRITES/ICONS/icon_managers"),
        (ButtonType.Shop, "MENU_SHOP", SceneSprites.ButtonOrange, "_SPRITES/ICONS/icon_shop"),
        (ButtonType.Catalogue, "MENU_CATALOGUE", ButtonYellow, "_SPRITES/ICONS/icon_catalogue"),
        (ButtonType.DailyMissions, "MENU_MISSIONS", SceneSprites.ButtonGreen, "_SPRITES/ICONS/icon_missions"),
        (ButtonType.Achievements, "MENU_ACHIEVEMENTS", ButtonYellow, "_SPRITES/ICONS/icon_achievements"),
        (ButtonType.Leaderboards, "MENU_LEADERBOARD", SceneSprites.ButtonOrange, "_SPRITES/ICONS/icon_leaderboard"),
        (ButtonType.Settings, "MENU_SETTINGS", SceneSprites.ButtonBlue, "_SPRITES/ICONS/icon_settings"),
    ];

    /// <summary>Builds the menu (in the first scene, with the managers) around the popups its entries open.</summary>
    public static SideMenu Build(Popup? settingsPopup)
    {
        // The achievements and leaderboard entries need a SocialManager; one that already exists
        // is kept rather than doubled.
        if (SocialManager.Instance == null)
        {
            new GameObject(nameof(SocialManager)).AddComponent<SocialManager>();
        }

        var canvas = SceneKit.Canvas(CanvasName, SortOrder);
        var menu = canvas.Add<SideMenu>();
        menu.settingsPopup = settingsPopup;
        menu.hudContainer = TopBar(canvas, menu);
        // Starts fully transparent; ShowSideMenu fades it in and lets it take taps only when the
        // tutorial is done.
        menu.blackOverlay = SceneKit.Tint(SceneKit.Fill(canvas, "BlackOverlay"), new Color(0f, 0f, 0f, 0f));
        menu.blackOverlay.RectTransform.Add<Button>().Clicked += menu.HideSideMenu;

        var drawer = RectTransform.Create("SideMenuContainer", canvas);
        // Anchored along the screen's left edge from bottom to top, so a height of 0 in SizeDelta
        // means full screen height. With the pivot at the top right, only X has to change to slide
        // the drawer.
        drawer.AnchorMin = Vector2.Zero;
        drawer.AnchorMax = new Vector2(0f, 1f);
        drawer.Pivot = new Vector2(1f, 1f);
        drawer.SizeDelta = new Vector2(DrawerWidth, 0f);
        drawer.AnchoredPosition = new Vector2(ClosedX, 0f);
        menu.sideMenuContainer = drawer;
        // RememberLayout later takes this as the default open position, to which a wide language
        // adds its extra: 720 + 180 = 900, matching the widened drawer.
        menu.menuNewX = DrawerWidth;

        var panel = SceneKit.Fill(drawer, "Panel");
        panel.OffsetMin = new Vector2(-PanelBleed, -PanelBleed);
        // The panel takes taps itself, so one that lands between two entries does not reach the
        // dimmer behind and close the drawer.
        SceneKit.Picture(panel, SceneSprites.Panel, ImageType.Sliced).RaycastTarget = true;
        var logo = SceneKit.Picture(SceneKit.Box(drawer, "Logo", new Vector2(0.5f, 1f), LogoSize, LogoPosition), SceneSprites.Logo);
        logo.PreserveAspect = true;

        var host = SceneKit.Picture(SceneKit.Box(drawer, "Host", new Vector2(1f, 0f), HostSize, HostPosition), SceneSprites.HostPosePrefix + "0");
        host.PreserveAspect = true;
        host.RaycastTarget = false;

        var close = SceneKit.CloseButton(drawer, menu.HideSideMenu, SideMenu.CloseButtonName, CloseSize, ClosePosition);
        // Pressing Escape while the drawer is closed has no effect, because HideSideMenu returns
        // at once when the menu is not open.
        close.RectTransform.Add<KeyShortcut>().Key = Key.Escape;
        menu.closeButton = close;

        for (var i = 0; i < Entries.Length; i++)
        {
            var (type, captionKey, sprite, icon) = Entries[i];
            var button = Entry(drawer, type, captionKey, sprite, icon, FirstEntryTop + (i * (EntryHeight + EntrySpacing)));
            // Achievements and leaderboards have no scene or popup, so SideMenu.Open would only
            // log a warning for them. The variable type is declared inside the loop, so each
            // handler keeps its own entry.
            button.Clicked += type switch
            {
                ButtonType.Achievements => () => ShowServiceScreen(menu, social => social.ShowAchievements()),
                ButtonType.Leaderboards => () => ShowServiceScreen(menu, social => social.ShowLeaderboards()),
                _ => () => menu.Open(type),
            };
            // Indexed by the enum value, not by the position in the list: SideMenu looks entries
            // up by ButtonType, so the display order can change freely.
            menu.buttons[(int)type] = button;
            // Attached after the caption and the icon exist, so that these keep child positions 0
            // and 1.
            AttachBadge(button.RectTransform, type);
        }

        return menu;
    }

    /// <summary>The games service's own screens open over the game; the drawer closes behind them like after any entry.</summary>
    private static void ShowServiceScreen(SideMenu menu, Action<SocialManager> show)
    {
        // Without a SocialManager no screen opens, but the drawer still closes.
        if (SocialManager.Instance is { } social)
        {
            show(social);
        }

        menu.HideSideMenu();
    }

    private static RectTransform TopBar(RectTransform canvas, SideMenu menu)
    {
        // Stretched across the top edge: a width of 0 in SizeDelta means full canvas width. It is
        // built at its resting place; SideMenu moves it to topBarHiddenY on waking and slides it
        // down to just below the cut-out.
        var bar = RectTransform.Create("TopBar", canvas);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        menu.topBarHiddenY = TopBarHeight;

        var rect = SceneKit.Box(bar, "SideMenuButton", new Vector2(0f, 1f), MenuButtonSize, MenuButtonPosition);
        SceneKit.Picture(rect, SceneSprites.ButtonOrange, ImageType.Sliced).BorderScale = 0.7f;
        var icon = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0.5f, 0.5f), MenuIconSize, new Vector2(0f, 4f)), MenuIcon);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        menu.sideMenuButton = rect.Add<Button>();
        menu.sideMenuButton.Clicked += menu.ShowSideMenu;
        NotificationBadgeBuilder.Attach(rect, "", countAll: true);
        return bar;
    }

    /// <summary>The entries that lead to something waiting for the player carry a badge counting it.</summary>
    private static void AttachBadge(RectTransform entry, ButtonType type)
    {
        // The switch is run only for the badges it attaches, hence the discarded result. The
        // catalogue's badge matches keys by prefix, where the other three name one key each.
        _ = type switch
        {
            ButtonType.SagaMap => NotificationBadgeBuilder.Attach(entry, nameof(SceneType.SagaMap), false, NotificationEvents.UpgradeAvailableKey),
            ButtonType.GachaSpinner => NotificationBadgeBuilder.Attach(entry, nameof(SceneType.GachaSpinner), false, NotificationEvents.FreeGachaSpinKey),
            ButtonType.Catalogue => NotificationBadgeBuilder.Attach(entry, nameof(SceneType.Catalogue), false).WithKeyPrefix(NotificationEvents.NewHighestMergeKeyPrefix),
            ButtonType.DailyMissions => NotificationBadgeBuilder.Attach(entry, "", false, NotificationEvents.DailyMissionCompletedKey),
            _ => null,
        };
    }

    /// <summary>One entry: a candy button across the drawer, its caption first and its icon second (the tutorial fades both).</summary>
    private static Button Entry(RectTransform drawer, ButtonType type, string captionKey, string sprite, string icon, float top)
    {
        var rect = RectTransform.Create(type.ToString(), drawer);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // Offsets run from the drawer's top edge, with down negative: a top of 270 gives -402 for
        // the bottom and -270 for the top. The sides follow the drawer, so an entry is 720 - 80 =
        // 640 wide and grows to 820 in a wide language.
        rect.OffsetMin = new Vector2(EntryInset, -top - EntryHeight);
        rect.OffsetMax = new Vector2(-EntryInset, -top);
        SceneKit.Picture(rect, sprite, ImageType.Sliced);
        var button = rect.Add<Button>();
        // SideMenu disables the entry of the current place, so this tint is what marks it.
        button.DisabledColor = CurrentPlaceTint;

        // Must stay the first child, with the icon second: SideMenu fades child 1 as the icon and
        // recolours the first Text it finds.
        var labelRect = RectTransform.Create("Label", rect);
        labelRect.Stretch();
        labelRect.OffsetMin = new Vector2(LabelLeft, 10f);
        labelRect.OffsetMax = new Vector2(-LabelRight, 0f);
        var label = SceneKit.Outlined(SceneKit.Localized(labelRect, captionKey, 54f, SideMenu.whiteColor, upperCase: true), 4f);
        label.Alignment = TextAnchor.MiddleLeft;
        // A caption too long for its room shrinks, down to 30 at the least, instead of keeping the
        // full 54.
        label.BestFit = true;
        label.MinSize = 30f;
        label.MaxSize = 54f;
        // These must be the colours of a usable entry, as SetButtonColor would give: EnableButton
        // skips an entry already in the wanted state, so it would not correct them. The outline
        // has to exist by now, or this line throws.
        label.RectTransform.GetComponent<Outline>()!.EffectColor = SideMenu.brownColor;

        var picture = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0f, 0.5f), IconSize, new Vector2(28f, 4f)), icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return button;
    }
}
