/*
 * Assembles the wheel scene in code, from an empty canvas to a wired menu. Build creates the
 * canvas and the GachaMenu first, because the later steps store their objects in the menu or
 * subscribe its methods to buttons. Both wheels stand in the same place, and the scene starts on
 * the basic one with the premium wheel, its stand and the god rays transparent. Siblings are drawn
 * in the order they are created, so the sequence of calls in Build is also the stacking order, and
 * moving a call changes what covers what.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Menu;
using Tavernola.Game.UI;
using static Tavernola.Game.Wheel.WheelSceneData;

namespace Tavernola.Game.Wheel;

/// <summary>
/// The lucky-wheel scene: the sky, the currency header, the two wheels on their stands with the god rays behind
/// the premium one, the odds button, the spin group, the switch buttons at the sides, the prize overlay, the clouds, the
/// purchase blocker and the chances window, all wired to the <see cref="GachaMenu"/>.
/// </summary>
public static class WheelScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static void Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Game);
        BuildSky(canvas);
        var menu = canvas.Add<GachaMenu>();
        menu.godRays = GodRays(canvas);
        // The two stands share one position, so only their alpha decides which is seen; it has to
        // agree with the wheel that starts visible.
        menu.poleBasic = Stand(canvas, "StandBasic", StandBasicSprite, 1f);
        menu.polePremium = Stand(canvas, "StandPremium", StandPremiumSprite, 0f);

        // One instance serves both wheels, so icons loaded for the first are reused by the second.
        var effects = new WheelEffects();
        var basic = WheelBuilder.Build<GachaSpinnerWheelBasic>(canvas, BasicWheelName, WheelBasicSprite, TitleKey, effects);
        var premium = WheelBuilder.Build<GachaSpinnerWheelPremium>(canvas, PremiumWheelName, WheelPremiumSprite, PremiumTitleKey, effects);
        menu.gachaWheelBasic = basic;
        menu.gachaWheelPremium = premium;
        // The menu holds each wheel twice: as the spinner component and as the CanvasGroup on the
        // same object, which controls its fading and input.
        menu.gachaBasic = basic.GetComponent<CanvasGroup>();
        menu.gachaPremium = premium.GetComponent<CanvasGroup>();
        menu.gachaPremium!.Alpha = 0f;
        // Alpha alone does not stop input. The premium wheel lies over the basic one, so it would
        // still catch taps while invisible.
        menu.gachaPremium.BlocksRaycasts = false;

        WheelSpinGroupBuilder.Build(canvas, menu, basic, premium);
        WheelSpinGroupBuilder.BuildBasicExtras(basic);
        BuildSwitchButtons(canvas, menu);
        var odds = CornerButton(canvas, OddsButtonName, InfoIcon, Vector2.One, OddsButtonPosition);
        BuildPrizeOverlay(canvas, basic, premium);
        BuildClouds(canvas, menu);
        HeaderBuilder.Build(canvas);
        // Created after the header and before the chances window, so it covers the former and
        // stays under the latter. Only the premium wheel receives it.
        premium.blocker = Blocker(canvas);
        var chances = GachaRewardChancesPopupBuilder.Build(canvas, showGoToWheel: false);
        // Wired here and not where the button is made, because the window is built last to lie on
        // top and does not exist before this point.
        odds.Clicked += chances.ShowChancesPopup;

        // The cast gives the list the shared base type, since the two wheels are different
        // classes. The wheels have no menu until this loop runs, so no earlier step may rely on
        // it.
        foreach (var wheel in (GachaSpinnerWheel[])[basic, premium])
        {
            wheel.gachaMenu = menu;
        }
    }

    private static void BuildSky(RectTransform canvas)
    {
        SceneKit.Tint(canvas, Sky);
        Drift(canvas, "DriftCloud", DriftCloudSprite, DriftCloudSize, DriftCloudY, DriftSeconds, 0.25f);
        Drift(canvas, "DriftCloudSmall", DriftCloudSmallSprite, DriftCloudSmallSize, DriftCloudSmallY, DriftSmallSeconds, 0.7f);
        var ground = SceneKit.Fill(canvas, "Ground");
        // Fill stretches over the whole canvas; dropping the upper anchor to the bottom edge
        // leaves only the width stretched, and SizeDelta then supplies the height.
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.SizeDelta = new Vector2(0f, GroundHeight);
        ground.Pivot = BottomCentre;
        SceneKit.Tint(ground, Ground);
    }

    /// <summary>A cloud that sails across the sky from right to left, over and over, starting <paramref name="start"/> of the way along.</summary>
    private static void Drift(RectTransform canvas, string name, string sprite, Vector2 size, float y, float seconds, float start)
    {
        var cloud = SceneKit.Box(canvas, name, Vector2.Zero, size);
        // With the pivot on the left edge, X is the cloud's left side, which is what the start and
        // end positions below assume.
        cloud.Pivot = new Vector2(0f, 0.5f);
        SceneKit.Picture(cloud, sprite).Color = Color.White.WithAlpha(0.85f);
        // The path runs from one cloud width beyond a 1080-wide canvas to one width left of it, so
        // the jump back to the start happens out of sight. A 320-wide cloud travels from 1400 to
        // -320.
        var from = 1080f + size.X;
        var to = -size.X;
        cloud.AnchoredPosition = new Vector2(from + ((to - from) * start), y);
        // The first leg covers only the rest of the path, in the matching share of the time, so
        // the speed equals that of the later loops. With start 0.25 and 38 seconds, the 320-wide
        // cloud begins at 970 and needs 28.5 seconds. Only then does the endless full-length loop
        // take over.
        SlideX(cloud, to, seconds * (1f - start)).OnComplete(() =>
            Tweens.FromTo(cloud, static (c, x) => c.AnchoredPosition = c.AnchoredPosition with { X = x }, from, to, seconds).SetEase(Ease.Linear).SetLoops(-1));
    }

    /// <summary>
    /// Changes X alone and leaves Y as it is; the linear ease keeps the pace even where the first
    /// leg meets the loop.
    /// </summary>
    private static Tween SlideX(RectTransform rect, float x, float seconds) =>
        Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, seconds).SetEase(Ease.Linear);

    private static Image GodRays(RectTransform canvas)
    {
        var rays = SceneKit.Box(canvas, "GodRays", BottomCentre, GodRaysSize, WheelCentre);
        // The rays turn about their pivot, so it must be the middle, placed on the wheel's centre.
        rays.Pivot = Centre;
        var image = SceneKit.Picture(rays, GodRaysSprite);
        image.Color = GodRaysTint.WithAlpha(0f);
        // Incremental adds another -360 degrees on each loop, so the turn goes on without snapping
        // back. It runs even while the rays are transparent.
        rays.RotateTo(-360f, GodRaysTurnSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        return image;
    }

    private static CanvasGroup Stand(RectTransform canvas, string name, string sprite, float alpha)
    {
        var stand = SceneKit.Box(canvas, name, BottomCentre, StandSize, StandPosition);
        stand.Pivot = BottomCentre;
        SceneKit.Picture(stand, sprite);
        var group = stand.Add<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    private static Button CornerButton(RectTransform canvas, string name, string icon, Vector2 corner, Vector2 position)
    {
        var rect = SceneKit.Box(canvas, name, corner, CornerButtonSize, position);
        SceneKit.Picture(rect, SceneSprites.ButtonBlue, ImageType.Sliced);
        // An inset of 22 on each side leaves 106 of the button's 150 units for the icon.
        var picture = SceneKit.Picture(SceneKit.Fill(rect, "Icon", 22f), icon);
        picture.PreserveAspect = true;
        return rect.Add<Button>();
    }

    private static void BuildSwitchButtons(RectTransform canvas, GachaMenu menu)
    {
        // Each button carries the title of the wheel it leads to. The hidden offset is positive
        // from the right edge and negative from the left, so both start outside the screen.
        menu.premimumButton = SwitchButton(canvas, SwitchToPremiumName, new Vector2(1f, 0f), SwitchHiddenX, PremiumTicket, PremiumTitleKey, SceneSprites.ButtonPurple, menu);
        menu.basicButton = SwitchButton(canvas, SwitchToBasicName, Vector2.Zero, -SwitchHiddenX, BasicTicket, TitleKey, SceneSprites.ButtonOrange, menu);
    }

    /// <summary>A switch button on one side of the screen, waiting off-screen by <paramref name="hiddenX"/> until the menu slides it in.</summary>
    private static RectTransform SwitchButton(RectTransform canvas, string name, Vector2 corner, float hiddenX, string ticket, string captionKey, string sprite, GachaMenu menu)
    {
        var rect = SceneKit.Box(canvas, name, corner, SwitchButtonSize, new Vector2(hiddenX, SwitchButtonY));
        SceneKit.Picture(rect, sprite, ImageType.Sliced);
        var icon = SceneKit.Picture(SceneKit.Box(rect, "Ticket", new Vector2(0.5f, 1f), new Vector2(130f, 130f), new Vector2(0f, -14f)), ticket);
        icon.PreserveAspect = true;
        var caption = SceneKit.Outlined(SceneKit.Localized(SceneKit.Box(rect, "Caption", BottomCentre, new Vector2(SwitchButtonSize.X - 30f, 64f), new Vector2(0f, 18f)), captionKey, 30f, Color.White, upperCase: true));
        caption.BestFit = true;
        caption.MinSize = 16f;
        caption.MaxSize = 30f;
        // Both switch buttons call the same toggle, so the click does not say which wheel is
        // wanted; the menu's own state has to.
        rect.Add<Button>().Clicked += menu.ToggleGachaWheel;
        return rect;
    }

    /// <summary>One dimmer, "you won" banner and prize container shared by both wheels, above everything but the clouds.</summary>
    private static void BuildPrizeOverlay(RectTransform canvas, GachaSpinnerWheel basic, GachaSpinnerWheel premium)
    {
        var overlay = SceneKit.Fill(canvas, "PrizeOverlay");
        var group = overlay.Add<CanvasGroup>();
        group.Alpha = 0f;
        // The dimmer fills the canvas, so while the overlay is transparent it must not block taps
        // meant for the wheel below.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        SceneKit.Tint(SceneKit.Fill(overlay, "Dim"), PrizeDim);
        var banner = SceneKit.Box(overlay, "YouWon", BottomCentre, PrizeTitleSize, new Vector2(0f, PrizeTitleY));
        SceneKit.Picture(banner, SceneSprites.Ribbon, ImageType.Sliced);
        var won = SceneKit.Outlined(SceneKit.Localized(SceneKit.Fill(banner, "Text", 36f), YouWonKey, 64f, Color.White, upperCase: true, font: SceneKit.TitleFont), 4f);
        won.BestFit = true;
        won.MaxSize = 64f;
        won.RectTransform.AnchoredPosition = new Vector2(0f, 12f);

        // A child of the canvas, not of the overlay, so the overlay's alpha does not fade the
        // prize, and created later so it lies above the dimmer. Its size and centre match the
        // wheel's, so positions inside it line up with the wheel.
        var container = SceneKit.Box(canvas, "PrizeContainer", BottomCentre, WheelSize, WheelCentre);
        container.Pivot = Centre;
        foreach (var wheel in (GachaSpinnerWheel[])[basic, premium])
        {
            wheel.prizeOverlay = group;
            wheel.prizeContainer = container;
        }
    }

    private static void BuildClouds(RectTransform canvas, GachaMenu menu)
    {
        menu.clouds = new RectTransform[CloudCount];
        for (var i = 0; i < CloudCount; i++)
        {
            // The first two entries of CloudHeights belong to the small clouds and the other six
            // to the large ones, so the order of that array matters.
            var size = i < 2 ? NearCloudSize : FarCloudSize;
            var cloud = SceneKit.Box(canvas, "Cloud" + i, Vector2.Zero, size, new Vector2(0f, CloudHeights[i]));
            cloud.Pivot = new Vector2(0f, 0.5f);
            var puff = SceneKit.Fill(cloud, "Puff");
            // Moves only the left edge outward; the cloud's own rectangle, which the menu
            // receives, keeps its size.
            puff.OffsetMin = new Vector2(-CloudBleed, 0f);
            // The clouds lie above the buttons, so their pictures must let taps through.
            SceneKit.Picture(puff, CloudBankSprite).RaycastTarget = false;
            menu.clouds[i] = cloud;
        }

        var front = SceneKit.Box(canvas, "CloudsFront", BottomCentre, FrontCloudSize);
        SceneKit.Picture(front, CloudBankSprite).RaycastTarget = false;
        menu.cloudsFront = front;
    }

    private static GameObject Blocker(RectTransform canvas)
    {
        var blocker = SceneKit.Tint(SceneKit.Fill(canvas, "Blocker"), new Color(0f, 0f, 0f, 0.35f));
        blocker.RaycastTarget = true;
        // Starts inactive, since an active blocker fills the canvas and catches every tap on what
        // lies beneath it.
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }
}
