/*
 * Assembles the idle reward window and connects it to an AFKManager. Build creates the manager
 * first, because the buttons are wired to its methods, then adds the content from top to bottom
 * and the row of three buttons. The labels handed to the manager start empty, and it keeps
 * references to them, to the icon and to the buy button. RewardBurst is not run while the window
 * is built: the manager receives it as a factory and gets a new burst from each call.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Meta.IdleReward;

/// <summary>
/// The idle reward window of the saga map: the reward and its icon, the bonus line and total, and three ways to
/// take it (collect, watch a video, pay gems), in a popup named "AFKReward", with the manager that offers it.
/// </summary>
public static class IdleRewardPopupBuilder
{
    public const string CollectButtonName = "AFKCollectButton";
    public const string VideoButtonName = "AFKVideoButton";
    public const string BuyButtonName = "AFKBuyButton";
    public const string AdLocation = "afkReward";


    private const string GlowSprite = "_SPRITES/LOOT/glow_burst";

    private static readonly Vector2 WindowSize = new(900f, 1060f);
    private static readonly Vector2 BurstSize = new(640f, 640f);
    private static readonly Vector2 BurstIconSize = new(260f, 260f);
    private static readonly Vector2 ButtonSize = new(250f, 150f);
    /// <summary>
    /// All three buttons use the vertical offset 40 + 150 / 2 = 115 from the window's bottom edge,
    /// which keeps them in one row.
    /// </summary>
    private const float ButtonsY = 40f;
    /// <summary>
    /// Distance between button centres, which lie at -280, 0 and 280. Buttons 250 wide leave gaps
    /// of 30, and the outer edges at ±405 stay inside the window's half width of 450; a wider
    /// button or step has to respect both limits.
    /// </summary>
    private const float ButtonStep = 280f;

    /// <summary>Builds the window under <paramref name="popups"/> with its manager.</summary>
    public static AFKManager Build(RectTransform popups)
    {
        var manager = new GameObject(nameof(AFKManager)).AddComponent<AFKManager>();
        var (popup, window) = SceneKit.PopupFrame<Popup>(popups, "AFKRewardPopup", AFKManager.PopupName, WindowSize, "AFK_REWARD_TITLE");
        manager.myPopup = popup;
        // Assigns the method itself, not a burst, so nothing is added to the scene here.
        manager.rewardObj = RewardBurst;
        manager.energySprite = GameServices.Sprite(SceneSprites.Energy);
        manager.coinsSprite = GameServices.Sprite(SceneSprites.Coin);
        manager.diamondSprite = GameServices.Sprite(SceneSprites.Diamond);

        SceneKit.CloseButton(window, manager.OnCloseButton);

        var top = SceneKit.Box(window, "RewardText", new Vector2(0.5f, 1f), new Vector2(800f, 200f), new Vector2(0f, -200f));
        manager.topText = SceneKit.Label(top, "", 48f, SceneKit.PanelInk);
        manager.topText.Wrap = true;
        var icon = SceneKit.Box(window, "RewardIcon", new Vector2(0.5f, 1f), new Vector2(200f, 200f), new Vector2(0f, -420f));
        manager.rewardIcon = SceneKit.Picture(icon, SceneSprites.Energy);
        manager.rewardIcon.PreserveAspect = true;
        var bonus = SceneKit.Box(window, "BonusText", new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -600f));
        manager.bonusText = SceneKit.Label(bonus, "", 40f, SceneKit.PanelInk);
        manager.bonusText.Wrap = true;
        var total = SceneKit.Box(window, "BonusAmount", new Vector2(0.5f, 1f), new Vector2(400f, 90f), new Vector2(0f, -710f));
        manager.bonusAmount = SceneKit.Outlined(SceneKit.Label(total, "", 64f, Color.White, SceneKit.TitleFont));

        var collect = SceneKit.CandyButton(window, CollectButtonName, SceneSprites.ButtonGreen, "COLLECT", new Vector2(0.5f, 0f), ButtonSize, new Vector2(-ButtonStep, ButtonsY + (ButtonSize.Y / 2f)));
        // Collecting runs the same handler as the close button, so a change to OnCloseButton
        // affects both ways out of the window.
        collect.Clicked += manager.OnCloseButton;
        BuildVideoButton(window, manager);
        BuildBuyButton(window, manager);
        return manager;
    }

    /// <summary>The payout burst: a glow behind the reward's icon and amount, centred on its parent.</summary>
    public static AFKReward RewardBurst(Transform parent)
    {
        // The parent is a plain Transform here, while SceneKit.Box takes a RectTransform; the
        // boxes inside can use SceneKit because this one returns a rect.
        var rect = RectLayout.Box(parent, "AFKRewardBurst", new Vector2(0.5f, 0.5f), BurstSize);
        var glow = SceneKit.Picture(SceneKit.Box(rect, "Glow", new Vector2(0.5f, 0.5f), BurstSize), GlowSprite);
        // The glow, icon and amount all ignore raycasts, so the burst does not take clicks meant
        // for what lies beneath it.
        glow.RaycastTarget = false;
        var icon = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0.5f, 0.5f), BurstIconSize), SceneSprites.Energy);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The amount's centre sits 260 / 2 + 40 = 170 below the burst's centre, so it follows the
        // icon's lower edge if BurstIconSize changes.
        var amount = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(rect, "Amount", new Vector2(0.5f, 0.5f), new Vector2(400f, 110f), new Vector2(0f, -(BurstIconSize.Y / 2f) - 40f)), "", 80f, Color.White, SceneKit.TitleFont), 5f);
        amount.RaycastTarget = false;
        var burst = rect.Add<AFKReward>();
        burst.background = glow.Transform;
        burst.icon = icon;
        burst.amountLabel = amount;
        burst.particles = CurrencyTrail.Template();
        return burst;
    }

    /// <summary>
    /// Adds the middle button. Unlike the buy button it gets no Clicked handler here: the manager
    /// is told through SuccessCallback, so the reward depends on AdButton reporting success and not
    /// on the press.
    /// </summary>
    private static void BuildVideoButton(RectTransform window, AFKManager manager)
    {
        var rect = SceneKit.Box(window, VideoButtonName, new Vector2(0.5f, 0f), ButtonSize, new Vector2(0f, ButtonsY + (ButtonSize.Y / 2f)));
        SceneKit.Picture(rect, SceneSprites.ButtonBlue, ImageType.Sliced);
        var icon = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(0f, 6f)), WheelSceneData.VideoIcon);
        icon.PreserveAspect = true;
        var adButton = rect.Add<AdButton>();
        adButton.location = AdLocation;
        adButton.myButton = rect.Add<Button>();
        adButton.adIcon = icon;
        // Taken from the picture built above, so the active icon matches the one first shown; the
        // picture must exist before this line.
        adButton.adIconActive = icon.Sprite;
        adButton.adIconInactive = GameServices.Sprite(WheelSceneData.VideoIconInactive);
        adButton.SuccessCallback += manager.OnRewardedVideoWatched;
    }

    private static void BuildBuyButton(RectTransform window, AFKManager manager)
    {
        var rect = SceneKit.Box(window, BuyButtonName, new Vector2(0.5f, 0f), ButtonSize, new Vector2(ButtonStep, ButtonsY + (ButtonSize.Y / 2f)));
        SceneKit.Picture(rect, SceneSprites.ButtonPurple, ImageType.Sliced);
        // The gem spans -90 to -10 and the price box -10 to 100 around the button's centre, so
        // they touch without overlapping; widening either one means moving the other.
        var gem = SceneKit.Picture(SceneKit.Box(rect, "Gem", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), new Vector2(-50f, 6f)), SceneSprites.Diamond);
        gem.PreserveAspect = true;
        var price = SceneKit.Box(rect, "Price", new Vector2(0.5f, 0.5f), new Vector2(110f, 80f), new Vector2(45f, 6f));
        manager.buyLabel = SceneKit.Outlined(SceneKit.Label(price, "", 52f, Color.White, SceneKit.TitleFont));
        manager.buyButton = rect.Add<Button>();
        manager.buyButton.Clicked += manager.OnBuyButtonPressed;
    }
}
