/*
 * Assembles the saga map in a single pass. Build first creates the manager components with their
 * references unset, then makes the scrolling map, header, bottom bar, popups and tooltip, and
 * writes each finished part into the manager that needs it. The managers therefore have to exist
 * before the windows, and the tooltip before the new-building popup. Map, popups and tooltip sit
 * on separate canvases, whose layers keep them apart.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.IdleReward;
using Tavernola.Game.Meta.LoginCalendar;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>
/// The saga map: a tall meadow that scrolls, with the buildings one above another along a path of waypoints,
/// the play and upgrade buttons at the bottom, the currency header at the top, the upgrade and
/// locked-building windows, and the host character's tooltip over everything.
/// </summary>
public static class SagaMapScene
{
    /// <summary>Builds the saga map into the scene being loaded.</summary>
    public static void Build()
    {
        new GameObject("Inventory").AddComponent<Inventory>();
        var managers = new GameObject(SagaMapLook.ManagersName);
        var upgrades = managers.AddComponent<UpgradeManager>();
        var map = managers.AddComponent<SagaMap>();
        var handler = managers.AddComponent<ProgressionHandler>();

        var canvas = SceneKit.Canvas("SagaMapCanvas", CanvasLayer.Game);
        canvas.Add<Image>().Color = SagaMapLook.Sky;
        var scroll = SceneKit.Fill(canvas, SagaMapLook.ScrollName);
        var scrollRect = scroll.Add<ScrollRect>();
        var viewport = SceneKit.Fill(scroll, SagaMapLook.ViewportName);
        viewport.Add<RectMask>();
        scrollRect.Viewport = viewport;
        var content = RectTransform.Create("SagaMapContent", viewport);
        // Anchored along the viewport's bottom edge with the pivot at bottom centre, so the
        // content grows upwards and its origin matches the bottom-centre coordinates of
        // SagaMapPath. The zero width in SizeDelta means as wide as the viewport.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        // One count sets both the content height and the number of buildings, so the two stay in
        // step when a name is added.
        var buildingCount = SagaMapLook.BuildingNames.Length;
        content.SizeDelta = new Vector2(0f, SagaMapLook.ContentHeight(buildingCount));
        scrollRect.Content = content;
        scrollRect.Vertical = true;
        scrollRect.Horizontal = false;

        var (buildings, levels) = SagaMapBuildings.Build(content, buildingCount);
        upgrades.buildingUpgrades = buildings;
        // Only the functions are stored here; no particles are created until they are run.
        upgrades.cloudParticles = SagaMapPopups.Clouds();
        upgrades.shineParticles = SagaMapPopups.Shine();
        map.levels = levels;
        map.sagaMapContent = content;
        map.sagaMapScrollRect = scrollRect;
        map.sagaMapCanvas = canvas;
        // The header and bottom bar are siblings of the scroll object, so switching this object
        // off leaves them in place.
        map.background = scroll.GameObject;

        var header = RectTransform.Create(HeaderBuilder.SlotName, canvas);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        // With the pivot on the top edge, HeaderHeight extends downwards from the top of the
        // canvas.
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, SagaMapLook.HeaderHeight);
        HeaderBuilder.Build(header);
        map.menu = header.GameObject;

        var (play, upgrade) = BuildBottomBar(canvas);
        // Play is connected to the handler here, while the upgrade button goes to UpgradeManager
        // as a Button.
        play.Clicked += handler.PlayHighestLevel;
        map.playButton = play.GameObject;
        upgrades.upgradeButton = upgrade;

        var popups = SceneKit.Canvas("SagaMapPopups", CanvasLayer.Popups);
        // The returned popup is not needed, because Build has already stored it in the manager.
        SagaMapWindow.Build(popups, upgrades);
        handler.lockedPopup = SagaMapPopups.BuildLockedPopup(popups);
        LoginBonusPopupBuilder.Build(popups);
        IdleRewardPopupBuilder.Build(popups);

        var overlay = SceneKit.Canvas("SagaMapTooltip", CanvasLayer.TutorialOverlay);
        var toolTip = SagaMapPopups.BuildToolTip(overlay);
        upgrades.newBuildingPopup = SagaMapPopups.BuildNewBuildingPopup(overlay, toolTip);
    }

    /// <summary>
    /// The buttons mirror each other about the centre, so MapButtonsGap is the distance from the
    /// middle to one button's centre, half the distance between the two.
    /// </summary>
    private static (Button Play, Button Upgrade) BuildBottomBar(RectTransform canvas)
    {
        var bar = RectTransform.Create("BottomBar", canvas);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, SagaMapLook.BarHeight);
        SagaMapKit.Picture(bar, SagaMapLook.Dimmer).Color = SagaMapLook.BarShade;
        var play = MapButton(bar, "PlayButton", SagaMapLook.PlayButton, "PLAY_BUTTON", -SagaMapLook.MapButtonsGap);
        var upgrade = MapButton(bar, "UpgradeButton", SagaMapLook.UpgradeButton, "UPGRADE_BUTTON", SagaMapLook.MapButtonsGap);
        return (play, upgrade);
    }

    /// <summary>
    /// Positions refer to the button's centre, so half the height is added to make MapButtonsY its
    /// lower edge: with a height of 200 and a MapButtonsY of 40, the centre would be at 140.
    /// </summary>
    private static Button MapButton(RectTransform bar, string name, string sprite, string captionKey, float x)
    {
        var rect = SagaMapKit.Centred(bar, name, new Vector2(0.5f, 0f), SagaMapLook.MapButtonSize, new Vector2(x, SagaMapLook.MapButtonsY + (SagaMapLook.MapButtonSize.Y / 2f)));
        SagaMapKit.Picture(rect, sprite);
        var button = SagaMapKit.Button(rect);
        // The caption straddles the button's lower edge: 70 high and centred 12 below it, it
        // reaches from 23 above to 47 below.
        var caption = SagaMapKit.Centred(rect, "Caption", new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(0f, -12f));
        SceneKit.Outlined(SceneKit.Localized(caption, captionKey, 46f, Color.White, upperCase: true, font: SagaMapLook.TitleFont), 4f);
        return button;
    }
}
