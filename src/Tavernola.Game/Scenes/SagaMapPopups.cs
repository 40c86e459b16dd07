/*
 * Builds the saga map's locked-building popup, its tooltip and the popup that speaks through that
 * tooltip, and supplies the factories for two particle effects. The Build methods run once while
 * the scene is composed and store the created parts in the fields of the popup components. Clouds
 * and Shine create nothing themselves: they return functions that make a new burst under a given
 * parent each time they are called, and Burst also schedules the removal of what it made.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.UI;
using Tavernola.Game.Progression;
using Tavernola.Game.UI;

namespace Tavernola.Game.Scenes;

/// <summary>The saga map's other windows and effects: the locked-building preview, the host's tooltip, the purchase bursts.</summary>
internal static class SagaMapPopups
{
    public const string LockedTitleKey = "LOCKED_BUILDING_TITLE";
    public const string LockedTextKey = "LOCKED_BUILDING_TEXT";

    public static LockedBuildingPopup BuildLockedPopup(SagaMapParts parts, RectTransform popups)
    {
        // The shared frame supplies the dimmer, panel, ribbon and close button, so only the
        // picture, padlock and text are added here.
        var (popup, window) = SagaMapWindow.Frame<LockedBuildingPopup>(parts, popups, "LockedBuildingWindow", SagaMapLook.LockedWindowSize, LockedTitleKey);
        popup.popupName = "LockedBuilding";
        var picture = SagaMapParts.Box(window, "Picture", new Vector2(0.5f, 1f), new Vector2(SagaMapLook.LockedPictureSize), new Vector2(0f, -470f));
        var icon = parts.Image(SagaMapParts.Fill(picture, "BuildingIcon"), SagaMapLook.Building(1, "finished"));
        icon.PreserveAspect = true;
        // The same sprite lies on top of the icon and is tinted, so the tint covers exactly the
        // building's shape. A change of picture has to reach both images, or the silhouette no
        // longer matches.
        var overlay = parts.Image(SagaMapParts.Fill(picture, "BuildingOverlay"), SagaMapLook.Building(1, "finished"));
        overlay.PreserveAspect = true;
        overlay.Color = SagaMapLook.Silhouette;
        var padlock = SagaMapParts.Box(picture, "Padlock", new Vector2(0.5f), new Vector2(SagaMapLook.PadlockSize), new Vector2(0f, -20f));
        // With the pivot at 90 percent of the height, most of the padlock hangs below its anchored
        // point, and rotation or scaling acts about a point near its top.
        padlock.Pivot = new Vector2(0.5f, 0.9f);
        parts.Image(padlock, SagaMapLook.Padlock);
        var text = SagaMapParts.Box(window, "Text", new Vector2(0.5f, 0f), new Vector2(720f, 220f), new Vector2(0f, 170f));
        parts.Localized(text, LockedTextKey, 44f, SagaMapLook.Ink, font: SagaMapLook.TitleFont).Wrap = true;
        popup.buildingIcon = icon;
        popup.buildingOverlay = overlay;
        popup.lockObj = padlock;
        return popup;
    }

    /// <summary>The host character with a speech bubble, resting below the screen until it has something to say.</summary>
    public static ToolTip BuildToolTip(SagaMapParts parts, RectTransform layer)
    {
        // The height is the host's plus the bubble's. The host is offset by half its height from
        // the bottom and the bubble by half its height from the top, so they stack without
        // overlapping: with heights of 600 and 200, the host takes 0 to 600 and the bubble 600 to
        // 800.
        var rect = SagaMapParts.Box(layer, "ToolTip", new Vector2(0.5f, 0f), new Vector2(SagaMapLook.BubbleSize.X, SagaMapLook.HostSize.Y + SagaMapLook.BubbleSize.Y), new Vector2(0f, SagaMapLook.TooltipHiddenY));
        rect.Pivot = new Vector2(0.5f, 0f);
        var group = rect.Add<CanvasGroup>();
        // The tooltip's canvas lies over the map and the popups, so it must let pointer input
        // through to them.
        group.BlocksRaycasts = false;
        var host = SagaMapParts.Box(rect, "Host", new Vector2(0.5f, 0f), SagaMapLook.HostSize, new Vector2(-170f, SagaMapLook.HostSize.Y / 2f));
        parts.Image(host, SagaMapLook.HostPose + SagaMapLook.WavingPose).PreserveAspect = true;
        var bubble = SagaMapParts.Box(rect, "TextBox", new Vector2(0.5f, 1f), SagaMapLook.BubbleSize, new Vector2(70f, -SagaMapLook.BubbleSize.Y / 2f));
        parts.Image(bubble, SagaMapLook.SpeechBubble, ImageType.Sliced);
        var tail = SagaMapParts.Box(bubble, "BottomSpeech", new Vector2(0.5f, 0f), new Vector2(80f, 64f), new Vector2(-150f, -26f));
        parts.Image(tail, SagaMapLook.SpeechTail);
        var text = parts.Label(SagaMapParts.Fill(bubble, "Text", 34f), 40f, SagaMapLook.Ink, font: SagaMapLook.TitleFont);
        text.Wrap = true;
        // The font size is fitted between 26 and 40, so a long line shrinks before it outgrows the
        // bubble.
        text.BestFit = true;
        text.MinSize = 26f;
        text.MaxSize = 40f;
        var toolTip = rect.Add<ToolTip>();
        toolTip.toolTipText = text;
        toolTip.opacityGroup = group;
        toolTip.tooltipRect = rect;
        return toolTip;
    }

    /// <summary>
    /// Takes the finished tooltip instead of making its own, so BuildToolTip has to run first.
    /// </summary>
    public static NewBuildingPopup BuildNewBuildingPopup(RectTransform layer, ToolTip toolTip)
    {
        var popup = RectTransform.Create("NewBuildingPopup", layer).Add<NewBuildingPopup>();
        popup.toolTip = toolTip;
        popup.pose = SagaMapLook.CheeringPose;
        popup.locaKey = "";
        return popup;
    }

    /// <summary>Cloud puffs that billow out of a renovated building.</summary>
    public static Func<Transform, GameObject> Clouds(SagaMapParts parts) => parent => Burst(parent, "CloudParticles", new ParticleSettings
    {
        Sprite = parts.Sprite(SagaMapLook.Puff),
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
    public static Func<Transform, GameObject> Shine(SagaMapParts parts) => parent => Burst(parent, "ShineParticles", new ParticleSettings
    {
        Sprite = parts.Sprite(SagaMapLook.Sparkle),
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
    /// The emitter needs its settings before Emit. The callers ask for 30 of at most 40 particles
    /// and 40 of at most 48, so neither burst reaches its limit.
    /// </summary>
    private static GameObject Burst(Transform parent, string name, ParticleSettings settings, int count)
    {
        var rect = SagaMapParts.Fill(parent, name);
        var emitter = rect.Add<ParticleEmitter>();
        emitter.RaycastTarget = false;
        emitter.Configure(settings);
        emitter.Emit(count);
        // Destruction is delayed by EffectSeconds, so the returned object is short-lived and
        // callers must not keep it. Particles that live longer than that delay, up to 1.4 seconds
        // for the clouds, would be cut off.
        GameObject.Destroy(rect.GameObject, SagaMapLook.EffectSeconds);
        return rect.GameObject;
    }
}
