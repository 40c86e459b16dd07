/*
 * Holds the numbers, paths, keys and colours that the scene's builders read through a static
 * using, with no logic of its own. Positions are offsets from the anchor chosen by the builder
 * that uses them, so the same pair of numbers can mean different places. Several values depend on
 * each other without the compiler knowing, chiefly the wheel's size and centre with the stand,
 * rays and pointer, and the cloud count with its heights.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>The lucky-wheel scene's data: where everything sits, its pictures, colours, texts and effect tunings.</summary>
public static class WheelSceneData
{
    public const string CanvasName = "WheelCanvas";
    public const string BasicWheelName = "GachaSpinnerWheelBasic";
    public const string PremiumWheelName = "GachaSpinnerWheelPremium";
    public const string MenuName = "GachaMenu";
    public const string SpinButtonName = "SpinButton";
    public const string SwitchToPremiumName = "PremiumButton";
    public const string SwitchToBasicName = "BasicButton";
    public const string OddsButtonName = "OddsButton";
    public const string AdButtonName = "AdButton";
    public const string ChancesPopupName = "GachaRewardChancesPopup";
    public const string AdLocation = "luckyWheel";

    /// <summary>
    /// Sprite paths are written without a file extension, as the sprite lookups receive them.
    /// </summary>
    public const string WheelBasicSprite = "_SPRITES/WHEEL/wheel_basic";
    public const string WheelPremiumSprite = "_SPRITES/WHEEL/wheel_premium";
    public const string StandBasicSprite = "_SPRITES/WHEEL/stand_basic";
    public const string StandPremiumSprite = "_SPRITES/WHEEL/stand_premium";
    public const string PointerSprite = "_SPRITES/WHEEL/pointer";
    public const string HubSprite = "_SPRITES/WHEEL/hub";
    public const string LampOnSprite = "_SPRITES/WHEEL/lamp_on";
    public const string LampOffSprite = "_SPRITES/WHEEL/lamp_off";
    public const string GodRaysSprite = "_SPRITES/WHEEL/god_rays";
    public const string CloudBankSprite = "_SPRITES/WHEEL/cloud_bank";
    public const string DriftCloudSprite = "_SPRITES/MAP/SCENERY/cloud_1";
    public const string DriftCloudSmallSprite = "_SPRITES/MAP/SCENERY/cloud_2";
    public const string CurrencyFolder = SceneSprites.CurrencyFolder;
    /// <summary>
    /// The trailing slash is needed because names are appended directly, giving for example
    /// _SPRITES/PARTICLES/confetti_1.
    /// </summary>
    public const string ParticlesFolder = "_SPRITES/PARTICLES/";
    public const string VideoIcon = SceneSprites.VideoIcon;
    public const string VideoIconInactive = "_SPRITES/ICONS/icon_video_inactive";
    public const string InfoIcon = "_SPRITES/ICONS/icon_info";
    public const string BasicTicket = "_SPRITES/CURRENCY/ticket_basic";
    public const string PremiumTicket = "_SPRITES/CURRENCY/ticket_premium";
    public const string Diamond = SceneSprites.Diamond;

    /// <summary>
    /// These are keys for localized labels, not visible text. The two titles serve both the wheels
    /// and the switch buttons that lead to them.
    /// </summary>
    public const string TitleKey = "WHEEL_TITLE";
    public const string PremiumTitleKey = "WHEEL_PREMIUM";
    public const string SpinKey = "WHEEL_SPIN";
    public const string FreeKey = "WHEEL_BUTTON_SPIN_FREE";
    public const string NextFreeKey = "WHEEL_NEXT_FREE";
    public const string YouWonKey = "WHEEL_YOU_WON";

    public static readonly Color Sky = Color.FromHex("#F7B2D0");
    public static readonly Color Ground = Color.FromHex("#A9559B");
    public static readonly Color PrizeDim = new(0.12f, 0.05f, 0.2f, 0.72f);
    public static readonly Color SlotText = Color.White;
    public static readonly Color RimText = Color.FromHex("#4A2E1F");
    /// <summary>
    /// The scene replaces the alpha with 0 when it builds the rays, so only the hue counts at the
    /// start.
    /// </summary>
    public static readonly Color GodRaysTint = Color.FromHex("#FFF2B0");

    public const float GroundHeight = 560f;

    /// <summary>The wheel's centre, measured from the canvas's bottom centre.</summary>
    public static readonly Vector2 WheelCentre = new(0f, 1060f);
    /// <summary>
    /// The radius is 380, so around a centre at 1060 the wheel reaches from 680 to 1440. The prize
    /// container uses the same size.
    /// </summary>
    public static readonly Vector2 WheelSize = new(760f, 760f);
    public static readonly Vector2 HubSize = new(170f, 170f);
    /// <summary>
    /// The height 160 is repeated as the divisor in PointerPivot, where 10 / 160 gives 0.0625;
    /// change both together.
    /// </summary>
    public static readonly Vector2 PointerSize = new(120f, 160f);

    /// <summary>The pointer's tip sits just inside the rim at the top; its picture's tip is 10 px above its lower edge.</summary>
    public static readonly Vector2 PointerPivot = new(0.5f, 10f / 160f);
    /// <summary>
    /// Against the wheel's radius of 380 this leaves the tip 40 units inside the edge.
    /// </summary>
    public const float PointerTipY = 340f;
    public static readonly Vector2 StandSize = new(420f, 460f);
    /// <summary>
    /// The foot is at 470, 90 below the ground's upper edge at 560, and the top at 930, so the
    /// upper 250 units overlap the wheel, whose lower edge is at 680.
    /// </summary>
    public static readonly Vector2 StandPosition = new(0f, 470f);
    /// <summary>
    /// Reaches 240 units past the wheel on each side.
    /// </summary>
    public static readonly Vector2 GodRaysSize = new(1240f, 1240f);
    /// <summary>
    /// A full turn in 40 seconds is 9 degrees per second.
    /// </summary>
    public const float GodRaysTurnSeconds = 40f;

    public const int Slots = 8;
    /// <summary>
    /// Two lamps for each of the eight slots; keep it a multiple of Slots if that ratio is to stay
    /// whole.
    /// </summary>
    public const int Lamps = 16;
    public const float LampRadius = 362f;
    public static readonly Vector2 LampSize = new(48f, 48f);
    public static readonly Vector2 LampGlowSize = new(76f, 76f);
    /// <summary>A slot's prize (amount over icon) is centred this far from the wheel's centre, its name nearer the rim.</summary>
    public const float SlotPrizeRadius = 222f;
    public static readonly Vector2 SlotPrizeSize = new(136f, 160f);
    public static readonly Vector2 SlotIconSize = new(100f, 100f);
    public static readonly Vector2 SlotTextSize = new(136f, 52f);
    public const float SlotTextSizeEm = 42f;
    public static readonly Vector2 RimTextSize = new(150f, 32f);
    public const float RimTextRadius = 322f;
    public const float RimTextSizeEm = 22f;

    public static readonly Vector2 RibbonSize = new(820f, 150f);
    public const float RibbonY = -250f;
    public static readonly Vector2 CornerButtonSize = new(150f, 150f);
    /// <summary>
    /// Measured from the canvas's top right corner, so negative values lead inward.
    /// </summary>
    public static readonly Vector2 OddsButtonPosition = new(-30f, -250f);

    public static readonly Vector2 SpinButtonSize = new(540f, 180f);
    public static readonly Vector2 SpinButtonPosition = new(0f, 300f);
    public static readonly Vector2 CaptionIconSize = new(70f, 70f);
    /// <summary>
    /// Measured from the bottom of the basic wheel's own rectangle, not the canvas, as is the video
    /// button's position from its bottom right corner.
    /// </summary>
    public static readonly Vector2 TimerPosition = new(0f, 150f);
    public static readonly Vector2 TimerSize = new(700f, 60f);
    public static readonly Vector2 AdButtonSize = new(190f, 150f);
    public static readonly Vector2 AdButtonPosition = new(-30f, 300f);

    public static readonly Vector2 SwitchButtonSize = new(250f, 210f);
    public const float SwitchButtonY = 760f;
    /// <summary>
    /// Well over the button's width of 250, so the whole button is outside the screen. The left
    /// button uses the negated value.
    /// </summary>
    public const float SwitchHiddenX = 600f;

    public static readonly Vector2 PrizeTitleSize = new(900f, 140f);
    public const float PrizeTitleY = 1330f;

    /// <summary>
    /// CloudHeights needs at least this many entries, or building the clouds fails with an index
    /// out of range.
    /// </summary>
    public const int CloudCount = 8;
    public static readonly Vector2 NearCloudSize = new(440f, 220f);
    public static readonly Vector2 FarCloudSize = new(1200f, 520f);
    /// <summary>
    /// Centre heights from the canvas's bottom. The six large clouds, from 1700 down, are 310 apart
    /// and 520 tall, so neighbours overlap by 210 and together they cover -110 to 1960 without a
    /// gap.
    /// </summary>
    public static readonly float[] CloudHeights = [1250f, 90f, 1700f, 1390f, 1080f, 770f, 460f, 150f];
    public static readonly Vector2 FrontCloudSize = new(1500f, 420f);

    /// <summary>How far a cloud's picture reaches left of its rectangle, so its soft edge lies off-screen when it covers.</summary>
    public const float CloudBleed = 40f;

    public static readonly Vector2 DriftCloudSize = new(320f, 160f);
    public static readonly Vector2 DriftCloudSmallSize = new(240f, 120f);
    /// <summary>
    /// The large cloud's lower edge is at 1460, just above the wheel's top at 1440; the small one
    /// at 1300 passes behind the wheel.
    /// </summary>
    public const float DriftCloudY = 1540f;
    public const float DriftCloudSmallY = 1300f;
    /// <summary>
    /// Time for one full crossing including the off-screen ends: 1720 units in 38 seconds is about
    /// 45 per second, while the small cloud's 1560 in 52 is 30.
    /// </summary>
    public const float DriftSeconds = 38f;
    public const float DriftSmallSeconds = 52f;

    public const int ConfettiPerColour = 22;
    /// <summary>
    /// Raising this requires another numbered confetti picture for each added colour.
    /// </summary>
    public const int ConfettiColours = 5;
    public const int TrailParticleCount = 14;
}
