/*
 * Builds what appears over the saga map besides the upgrade window: the locked-building preview,
 * the tooltip and the particle bursts. SagaMapScene calls the three Build methods while it lays
 * out the scene, with BuildToolTip before BuildNewBuildingPopup, because the popup is given that
 * tooltip. Clouds and Shine create nothing when called: they return functions that UpgradeManager
 * holds, and a burst appears when such a function is run with a parent. Both end in Burst, which
 * also arranges the removal of what it made.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The saga map's other windows and effects: the locked-building preview, the host's tooltip, the purchase bursts.</summary>
internal static class SagaMapPopups
{
    public const string LockedTitleKey = "LOCKED_BUILDING_TITLE";
    public const string LockedTextKey = "LOCKED_BUILDING_TEXT";
    public const string LockedPopupName = "LockedBuilding";

    /// <summary>
    /// The offsets count from different anchors, with y pointing up: the picture hangs 460 below
    /// the window's top edge, while the text sits 170 above its bottom edge.
    /// </summary>
    private static readonly Vector2 PicturePosition = new(0f, -460f);
    private static readonly Vector2 PadlockPosition = new(0f, -20f);
    /// <summary>
    /// Fractions of the padlock's own size from its lower left corner: 0.9 puts the pivot near the
    /// top, so a turn swings the body below that point.
    /// </summary>
    private static readonly Vector2 PadlockPivot = new(0.5f, 0.9f);
    private static readonly Vector2 TextSize = new(720f, 220f);
    private static readonly Vector2 TextPosition = new(0f, 170f);
    private const float TextFontSize = 44f;

    /// <summary>
    /// SagaMapWindow.Frame supplies the dimmer, panel, title and close button; the picture, padlock
    /// and text are added here, and the popup receives the parts it works with through its fields.
    /// </summary>
    public static LockedBuildingPopup BuildLockedPopup(RectTransform popups)
    {
        var (popup, window) = SagaMapWindow.Frame<LockedBuildingPopup>(popups, "LockedBuildingWindow", SagaMapLook.LockedWindowSize, LockedTitleKey, "LockedCloseButton");
        popup.popupName = LockedPopupName;
        var picture = SagaMapKit.Centred(window, "Picture", new Vector2(0.5f, 1f), new Vector2(SagaMapLook.LockedPictureSize), PicturePosition);
        var icon = SagaMapKit.Picture(SceneKit.Fill(picture, "BuildingIcon"), SagaMapLook.Building(1, "finished"));
        icon.PreserveAspect = true;
        // The same sprite with the same fit as the icon, so the tint follows the building's
        // outline. Changing one image without the other would make the two shapes differ.
        var overlay = SagaMapKit.Picture(SceneKit.Fill(picture, "BuildingOverlay"), SagaMapLook.Building(1, "finished"));
        overlay.PreserveAspect = true;
        overlay.Color = SagaMapLook.Silhouette;
        var padlock = SagaMapKit.Centred(picture, "Padlock", new Vector2(0.5f), new Vector2(SagaMapLook.PadlockSize), PadlockPosition);
        padlock.Pivot = PadlockPivot;
        SagaMapKit.Picture(padlock, SagaMapLook.Padlock);
        var text = SagaMapKit.Centred(window, "Text", new Vector2(0.5f, 0f), TextSize, TextPosition);
        SceneKit.Localized(text, LockedTextKey, TextFontSize, SagaMapLook.Ink, font: SagaMapLook.TitleFont).Wrap = true;
        popup.buildingIcon = icon;
        popup.buildingOverlay = overlay;
        popup.lockObj = padlock;
        return popup;
    }

    /// <summary>The host character's tooltip, standing on a line above the bottom bar.</summary>
    public static ToolTip BuildToolTip(RectTransform layer)
    {
        var area = SceneKit.Fill(layer, "ToolTipArea");
        // Lifts only the bottom edge of the stretched area, so what is anchored to its bottom
        // rests on ToolTipBaseLine.
        area.OffsetMin = new Vector2(0f, SagaMapLook.ToolTipBaseLine);
        return HostToolTipBuilder.Build(area);
    }

    public static NewBuildingPopup BuildNewBuildingPopup(RectTransform layer, ToolTip toolTip)
    {
        var popup = RectTransform.Create("NewBuildingPopup", layer).Add<NewBuildingPopup>();
        popup.toolTip = toolTip;
        popup.pose = SagaMapLook.CheeringPose;
        popup.locaKey = "";
        return popup;
    }

    /// <summary>Cloud puffs that billow out of a renovated building.</summary>
    public static Func<Transform, GameObject> Clouds() => parent => Burst(parent, "CloudParticles", new ParticleSettings
    {
        Sprite = SagaMapKit.Sprite(SagaMapLook.Puff),
        MaxParticles = 40,
        Lifetime = new FloatRange(0.9f, 1.4f),
        StartSpeed = new FloatRange(120f, 320f),
        Drag = 1.6f,
        SpawnRadius = 120f,
        StartSize = new FloatRange(110f, 190f),
        SizeOverLife = new FloatRange(0.6f, 1.3f),
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0f),
    }, 30);

    /// <summary>Sparkles and stars around a building whose step has been bought.</summary>
    public static Func<Transform, GameObject> Shine() => parent => Burst(parent, "ShineParticles", new ParticleSettings
    {
        Sprite = SagaMapKit.Sprite(SagaMapLook.Sparkle),
        MaxParticles = 48,
        Lifetime = new FloatRange(0.6f, 1.1f),
        StartSpeed = new FloatRange(260f, 560f),
        Drag = 2.2f,
        Gravity = new Vector2(0f, -240f),
        SpawnRadius = 60f,
        StartSize = new FloatRange(34f, 70f),
        SizeOverLife = new FloatRange(1f, 0.2f),
        AngularVelocity = new FloatRange(-180f, 180f),
        StartColor = SagaMapLook.Gold,
        EndColor = Color.White.WithAlpha(0f),
    }, 40);

    /// <summary>
    /// Emits the particles in one go and gives the holder a limited life. The callers keep the
    /// count under MaxParticles: 30 of 40 for clouds, 40 of 48 for sparkles.
    /// </summary>
    private static GameObject Burst(Transform parent, string name, ParticleSettings settings, int count)
    {
        var rect = SagaMapKit.Fill(parent, name);
        var emitter = rect.Add<ParticleEmitter>();
        // The emitter's rectangle covers its parent and must not take the clicks meant for it.
        emitter.RaycastTarget = false;
        emitter.Configure(settings);
        emitter.Emit(count);
        // EffectSeconds has to outlast the longest particle life, 1.4 seconds for the clouds, or
        // they vanish before fading out.
        GameObject.Destroy(rect.GameObject, SagaMapLook.EffectSeconds);
        return rect.GameObject;
    }
}
