/*
 * Assembles the object tree of a wheel in code and hands back its controller with the references
 * made here already set. Build creates the root and its components, then lets BuildLamps and
 * BuildSlots fill the turning part, and adds the hub, pointer and title beside it. Only children
 * of the turning part move with it. Sizes, radii and sprites come from WheelSceneData, while
 * WheelEffects supplies the confetti and the dressing of each slot.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;
using static Tavernola.Game.Wheel.WheelSceneData;

namespace Tavernola.Game.Wheel;

/// <summary>
/// Builds one prize wheel: a full-screen root whose opacity the menu fades, the turning wheel with its lamps and
/// eight slots (slot i turned i × 45 degrees clockwise from the top), the hub and the pointer.
/// </summary>
public static class WheelBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// The caller picks the wheel kind through T and gets that type back. Members not assigned
    /// here, such as gachaMenu, spinCostLabel and priceContainer, are still the caller's to set;
    /// bundleId is set by each wheel's own Start.
    /// </summary>
    public static T Build<T>(RectTransform canvas, string name, string wheelSprite, string titleKey, WheelEffects effects)
        where T : GachaSpinnerWheel, new()
    {
        var root = SceneKit.Fill(canvas, name);
        var group = root.Add<CanvasGroup>();
        group.BlocksRaycasts = true;
        var wheel = root.Add<T>();
        var lights = root.Add<GachaLightsManager>();
        wheel.lightsManager = lights;

        var turning = SceneKit.Box(root, "Wheel", BottomCentre, WheelSize, WheelCentre);
        // Rotation goes around the pivot, so it must be the middle or the wheel would swing
        // instead of turning in place.
        turning.Pivot = Centre;
        SceneKit.Picture(turning, wheelSprite);
        wheel.gachaWheel = turning;
        lights.lights = BuildLamps(turning);
        wheel.rewards = BuildSlots(turning, effects);

        var hub = SceneKit.Box(root, "Hub", BottomCentre, HubSize, WheelCentre);
        hub.Pivot = Centre;
        SceneKit.Picture(hub, HubSprite);
        // A child of the root, not of the wheel, so it stays put while the slots pass beneath it.
        var pointer = SceneKit.Box(root, "Pointer", BottomCentre, PointerSize, WheelCentre + new Vector2(0f, PointerTipY));
        pointer.Pivot = PointerPivot;
        SceneKit.Picture(pointer, PointerSprite);
        wheel.confettiAnimation = effects.Confetti;
        Title(root, titleKey);
        return wheel;
    }

    /// <summary>The wheel's name on a ribbon at the top; it fades with its wheel.</summary>
    private static void Title(RectTransform root, string titleKey)
    {
        var ribbon = SceneKit.Box(root, "TitleRibbon", new Vector2(0.5f, 1f), RibbonSize, new Vector2(0f, RibbonY));
        SceneKit.Picture(ribbon, SceneSprites.Ribbon, ImageType.Sliced);
        var title = SceneKit.Outlined(SceneKit.Localized(SceneKit.RibbonTitleArea(ribbon, 40f), titleKey, 60f, Color.White, upperCase: true, font: SceneKit.TitleFont), 4f);
        title.BestFit = true;
        title.MinSize = 30f;
        title.MaxSize = 60f;
        title.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
    }

    private static GachaLight[] BuildLamps(RectTransform wheel)
    {
        var lamps = new GachaLight[Lamps];
        for (var i = 0; i < Lamps; i++)
        {
            // Sine gives x and cosine gives y, so lamp 0 sits at the top and the rest follow
            // clockwise; a quarter of the way round the position is (LampRadius, 0).
            var angle = i * MathF.Tau / Lamps;
            var position = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * LampRadius;
            var lamp = SceneKit.Box(wheel, "Lamp" + i, Centre, LampSize, position);
            SceneKit.Picture(lamp, LampOffSprite);
            var glow = SceneKit.Box(lamp, "Glow", Centre, LampGlowSize);
            var glowImage = SceneKit.Picture(glow, LampOnSprite);
            // The glow lies over the unlit sprite and starts fully transparent, so a new lamp
            // looks off.
            glowImage.Color = Color.White.WithAlpha(0f);
            lamps[i] = lamp.Add<GachaLight>();
            lamps[i].lampGlow = glowImage;
        }

        return lamps;
    }

    private static GachaReward[] BuildSlots(RectTransform wheel, WheelEffects effects)
    {
        var slots = new GachaReward[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var slot = SceneKit.Box(wheel, "Slot" + i, Centre, Vector2.Zero);
            // The slot is a zero-size box at the wheel's centre, so turning it carries the prize
            // and rim text around the circle: slot 2 gets -90 degrees and lands on the right.
            // Index i must match this angle, because SetRewards fills rewards[i] with position i
            // and the spin stops by that position.
            slot.LocalRotation = -i * GachaSpinnerWheel.SlotDegrees;
            var reward = slot.Add<GachaReward>();
            var prize = SceneKit.Box(slot, "Prize", Centre, SlotPrizeSize, new Vector2(0f, SlotPrizeRadius));
            var icon = SceneKit.Box(prize, "Icon", BottomCentre, SlotIconSize);
            reward.icon = icon.Add<Image>();
            reward.icon.PreserveAspect = true;
            var amount = SceneKit.Box(prize, "Amount", new Vector2(0.5f, 1f), SlotTextSize);
            reward.text = SceneKit.Outlined(SceneKit.Label(amount, "", SlotTextSizeEm, SlotText), 4f);
            reward.text.BestFit = true;
            reward.text.MinSize = 24f;
            reward.text.MaxSize = SlotTextSizeEm;
            reward.toAnimate = prize;

            var rim = SceneKit.Box(slot, "Name", Centre, RimTextSize, new Vector2(0f, RimTextRadius));
            var rimText = SceneKit.Localized(rim, "", RimTextSizeEm, RimText, upperCase: true);
            rimText.BestFit = true;
            rimText.MinSize = Engine.UI.Text.ReadableSize;
            rimText.MaxSize = RimTextSizeEm;
            reward.curvedText = rim.GameObject;
            // Comes after the icon, text and other references are set, so the dressing can use
            // them.
            effects.DressSlot(reward);
            slots[i] = reward;
        }

        return slots;
    }
}
