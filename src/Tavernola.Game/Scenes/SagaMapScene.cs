/*
 * Composes the saga map from code when the scene manager runs the registered builder. Build first
 * creates the manager components, then the map canvas, the popup canvas and the tooltip canvas,
 * and stores each finished part in the manager field that uses it. The managers therefore share
 * the created objects by reference and do not search for them by name. Canvas and BuildBottomBar
 * with MapButton are helpers for the repeated layout work.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Economy;
using Tavernola.Game.Progression;

namespace Tavernola.Game.Scenes;

/// <summary>
/// The saga map: a tall meadow that scrolls, with the buildings one above another along a path of waypoints,
/// the play and upgrade buttons at the bottom, room for the currency header at the top, the upgrade and
/// locked-building windows, and the host character's tooltip over everything.
/// </summary>
public static class SagaMapScene
{
    public const string Name = "SagaMap";

    /// <summary>Registers the saga map's builder under <paramref name="buildIndex"/>.</summary>
    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, _ => Build());

    /// <summary>Builds the saga map into the scene being loaded (sprites from the host's registry, when it has one).</summary>
    public static void Build()
    {
        var parts = SagaMapParts.ForCurrentHost();
        // The components are added before the objects they work on exist, and their fields are
        // filled further down. Code that runs while a component is being added still finds those
        // fields unset.
        var managers = new GameObject("SagaMapManagers");
        managers.AddComponent<Inventory>();
        var upgrades = managers.AddComponent<UpgradeManager>();
        var map = managers.AddComponent<SagaMap>();
        var handler = managers.AddComponent<ProgressionHandler>();

        var canvas = Canvas("SagaMapCanvas", CanvasLayer.Game);
        canvas.Add<Image>().Color = SagaMapLook.Sky;
        var scroll = SagaMapParts.Fill(canvas, "SagaMapScroll");
        // Clips the content, which is taller than the screen, to the scroll area.
        scroll.Add<RectMask>();
        var scrollRect = scroll.Add<ScrollRect>();
        var content = RectTransform.Create("SagaMapContent", scroll);
        // Anchored to the bottom edge and stretched in width, the content grows upwards from the
        // bottom of the map. A size delta of 0 in x then means the full width of the parent, while
        // y is the whole height.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        // One count sets both the content's height and the number of buildings, so the two cannot
        // drift apart.
        var buildingCount = SagaMapLook.BuildingNames.Length;
        content.SizeDelta = new Vector2(0f, SagaMapLook.ContentHeight(buildingCount));
        scrollRect.Content = content;
        scrollRect.Vertical = true;
        scrollRect.Horizontal = false;

        var (buildings, levels) = SagaMapBuildings.Build(parts, content, buildingCount);
        upgrades.buildingUpgrades = buildings;
        // These are factories, so no particles exist until the upgrade manager calls them.
        upgrades.cloudParticles = SagaMapPopups.Clouds(parts);
        upgrades.shineParticles = SagaMapPopups.Shine(parts);
        map.levels = levels;
        map.sagaMapContent = content;
        map.sagaMapScrollRect = scrollRect;
        map.sagaMapCanvas = canvas;
        map.background = scroll.GameObject;

        // An empty band along the top edge that only reserves the header's place and height.
        var header = RectTransform.Create("Header", canvas);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, SagaMapLook.HeaderHeight);
        map.menu = header.GameObject;

        var (play, upgrade) = BuildBottomBar(parts, canvas);
        // Only the play button gets its handler here; the upgrade button is passed to the upgrade
        // manager without one.
        play.Clicked += handler.PlayHighestLevel;
        map.playButton = play.GameObject;
        upgrades.upgradeButton = upgrade;

        var popups = Canvas("SagaMapPopups", CanvasLayer.Popups);
        SagaMapWindow.Build(parts, popups, upgrades);
        handler.lockedPopup = SagaMapPopups.BuildLockedPopup(parts, popups);

        var overlay = Canvas("SagaMapTooltip", CanvasLayer.TutorialOverlay);
        var toolTip = SagaMapPopups.BuildToolTip(parts, overlay);
        // The popup gets the tooltip built just above, so these two steps cannot be swapped.
        upgrades.newBuildingPopup = SagaMapPopups.BuildNewBuildingPopup(overlay, toolTip);
    }

    /// <summary>
    /// This method shares its name with the component type, but as a type argument the name still
    /// means the type.
    /// </summary>
    private static RectTransform Canvas(string name, int layer)
    {
        var canvas = RectTransform.Create(name);
        canvas.Add<Canvas>().SortOrder = layer;
        canvas.Add<CanvasScaler>().MatchWidthOrHeight = SagaMapLook.MatchWidthOrHeight;
        return canvas;
    }

    private static (Button Play, Button Upgrade) BuildBottomBar(SagaMapParts parts, RectTransform canvas)
    {
        var bar = RectTransform.Create("BottomBar", canvas);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, SagaMapLook.BarHeight);
        parts.Image(bar, SagaMapLook.Dimmer).Color = SagaMapLook.BarShade;
        // The gap is measured from the bar's middle to each button, so the buttons lie twice that
        // value apart: a gap of 200 puts them at -200 and 200.
        var play = MapButton(parts, bar, "PlayButton", SagaMapLook.PlayButton, "PLAY_BUTTON", -SagaMapLook.MapButtonsGap);
        var upgrade = MapButton(parts, bar, "UpgradeButton", SagaMapLook.UpgradeButton, "UPGRADE_BUTTON", SagaMapLook.MapButtonsGap);
        return (play, upgrade);
    }

    private static Button MapButton(SagaMapParts parts, RectTransform bar, string name, string sprite, string captionKey, float x)
    {
        // Adding half the height makes MapButtonsY the distance to the button's lower edge: with a
        // height of 200 and a value of 40, the centre lies at 140 and the edge at 40.
        var rect = SagaMapParts.Box(bar, name, new Vector2(0.5f, 0f), SagaMapLook.MapButtonSize, new Vector2(x, SagaMapLook.MapButtonsY + (SagaMapLook.MapButtonSize.Y / 2f)));
        parts.Image(rect, sprite);
        var button = SagaMapParts.Button(rect);
        // The caption straddles the button's lower edge: 70 high and centred 12 below it, it
        // reaches from 47 below to 23 above.
        var caption = SagaMapParts.Box(rect, "Caption", new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(0f, -12f));
        SagaMapParts.Outlined(parts.Localized(caption, captionKey, 46f, Color.White, upperCase: true, font: SagaMapLook.TitleFont), 4f);
        return button;
    }
}
