/*
 * Builds the controls for starting a spin and hands each piece to the object that drives it. Build
 * makes one button shared by both wheels, with three captions stacked on its face; the menu
 * receives the caption containers to switch between, while each wheel receives its own price
 * label. BuildBasicExtras adds the countdown and the video button to the basic wheel only. Both
 * need wheels that are already built, and prices, time and video count stay blank until other code
 * writes them.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.UI;
using static Tavernola.Game.Wheel.WheelSceneData;

namespace Tavernola.Game.Wheel;

/// <summary>The spin button with its three captions (free, gem price, store price), and the basic wheel's countdown and video button.</summary>
public static class WheelSpinGroupBuilder
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(RectTransform canvas, GachaMenu menu, GachaSpinnerWheelBasic basic, GachaSpinnerWheelPremium premium)
    {
        var group = SceneKit.Box(canvas, "SpinGroup", BottomCentre, SpinButtonSize, SpinButtonPosition);
        menu.spinGroup = group.GameObject;
        var button = SceneKit.Box(group, SpinButtonName, Centre, SpinButtonSize);
        SceneKit.Picture(button, SceneSprites.ButtonGreen, ImageType.Sliced);
        menu.spinButton = button.Add<Button>();
        // One handler serves both wheels, so the menu decides which wheel turns and how the spin
        // is paid for.
        menu.spinButton.Clicked += menu.SpinWheel;

        // Inset past the button's rim and the caption's outline, so "БЕСПЛАТНО" keeps clear of the ends.
        var free = SceneKit.Fill(button, "FreeCaption", 34f);
        Caption(free, FreeKey, 72f);
        menu.freeSpinLabelContainer = free.GameObject;

        var hard = SceneKit.Fill(button, "HardCurrencyCaption", 20f);
        Caption(SceneKit.Box(hard, "Spin", new Vector2(0f, 0.5f), new Vector2(280f, 110f), new Vector2(20f, 6f)), SpinKey, 60f);
        var price = SceneKit.Box(hard, "Price", new Vector2(1f, 0.5f), new Vector2(200f, 110f), new Vector2(-10f, 6f));
        // The 70-wide icon and the 120-wide amount take 190 of the price box's 200 units.
        SceneKit.Picture(SceneKit.Box(price, "Diamond", new Vector2(0f, 0.5f), CaptionIconSize), Diamond).PreserveAspect = true;
        basic.spinCostLabel = PriceLabel(SceneKit.Box(price, "Amount", new Vector2(1f, 0.5f), new Vector2(120f, 100f)));
        // Holds the diamond and the amount together, so hiding it removes the whole price and
        // leaves the word beside it.
        basic.priceContainer = price.GameObject;
        menu.hardCurrencyLabelContainer = hard.GameObject;

        var store = SceneKit.Fill(button, "PremiumCaption", 20f);
        Caption(SceneKit.Box(store, "Spin", new Vector2(0f, 0.5f), new Vector2(240f, 110f), new Vector2(20f, 6f)), SpinKey, 60f);
        var storePrice = SceneKit.Box(store, "Price", new Vector2(1f, 0.5f), new Vector2(240f, 100f), new Vector2(-16f, 6f));
        premium.spinCostLabel = PriceLabel(storePrice);
        // Here the container is the label's own object, because a store price has no icon next to
        // it.
        premium.priceContainer = storePrice.GameObject;
        menu.premiumLabelContainer = store.GameObject;
        // The three captions occupy the same space, so only one may be active at a time; after
        // these two calls the gem caption is the one left showing.
        menu.premiumLabelContainer.SetActive(false);
        menu.freeSpinLabelContainer.SetActive(false);
    }

    /// <summary>Inside the basic wheel (so they fade with it): the countdown to the next free spin and the video button.</summary>
    public static void BuildBasicExtras(GachaSpinnerWheelBasic basic)
    {
        // The cast throws if the wheel's object has a plain transform, so the wheel must have been
        // created as a UI rectangle.
        var root = (RectTransform)basic.Transform;
        var countdown = SceneKit.Box(root, "Countdown", BottomCentre, TimerSize, TimerPosition);
        var next = SceneKit.Outlined(SceneKit.Localized(SceneKit.Box(countdown, "NextFree", new Vector2(0.5f, 1f), new Vector2(TimerSize.X, 44f), new Vector2(0f, 16f)), NextFreeKey, 34f, Color.White, upperCase: true));
        next.BestFit = true;
        next.MaxSize = 34f;
        var time = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(countdown, "TimeLeft", BottomCentre, new Vector2(TimerSize.X, 54f), new Vector2(0f, -26f)), "", 46f, Color.White, SceneKit.TitleFont));
        basic.timeLeftLabel = time;
        // Covers both the heading and the time, so they appear and vanish together.
        basic.countdownGroup = countdown.GameObject;

        var ad = SceneKit.Box(root, AdButtonName, new Vector2(1f, 0f), AdButtonSize, AdButtonPosition);
        // Fixes the button by the middle of its right side: 30 units in from the wheel's right
        // edge, with its middle 300 above the bottom.
        ad.Pivot = new Vector2(1f, 0.5f);
        SceneKit.Picture(ad, SceneSprites.ButtonBlue, ImageType.Sliced);
        var icon = SceneKit.Picture(SceneKit.Box(ad, "Icon", new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(0f, -14f)), VideoIcon);
        icon.PreserveAspect = true;
        var count = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(ad, "Count", BottomCentre, new Vector2(AdButtonSize.X, 50f), new Vector2(0f, 14f)), "", 40f, Color.White));
        basic.adAmountLabel = count;
        var button = ad.Add<Button>();
        // Sits on the same object as the plain Button and receives it through myButton below.
        var adButton = ad.Add<AdButton>();
        adButton.location = AdLocation;
        adButton.myButton = button;
        adButton.adIcon = icon;
        // Takes the sprite already loaded into the picture, so the active look is the same one the
        // button starts with.
        adButton.adIconActive = icon.Sprite;
        adButton.adIconInactive = Core.GameServices.Sprite(VideoIconInactive);
        // The reward goes straight to the basic wheel, without passing through the menu.
        adButton.SuccessCallback += basic.OnRewardedVideoFinished;
        basic.rewardedVideoButton = adButton;
    }

    /// <summary>
    /// The size is the upper limit, and best fit shrinks longer translations down to 28 at the
    /// least, so pass 28 or more.
    /// </summary>
    private static Text Caption(RectTransform rect, string key, float size)
    {
        var text = SceneKit.Outlined(SceneKit.Localized(rect, key, size, Color.White, upperCase: true, font: SceneKit.TitleFont), 4f);
        text.BestFit = true;
        text.MinSize = 28f;
        text.MaxSize = size;
        return text;
    }

    /// <summary>
    /// Starts empty and has no localization key, because the price is written in later; long prices
    /// shrink from 60 to no less than 26.
    /// </summary>
    private static Text PriceLabel(RectTransform rect)
    {
        var text = SceneKit.Outlined(SceneKit.Label(rect, "", 60f, Color.White, SceneKit.TitleFont, TextAnchor.MiddleCenter), 4f);
        text.BestFit = true;
        text.MinSize = 26f;
        text.MaxSize = 60f;
        return text;
    }
}
