/*
 * Gathers the resource paths of shared interface art as compile-time constants, so callers name a
 * sprite without repeating its path. Nothing is loaded or checked here: a misspelt path still
 * compiles. Paths start at "_SPRITES/" and carry no file extension. Most are complete, but a few
 * are only beginnings that need a name added. Because constants are copied into the assemblies
 * that use them, those must be rebuilt after a value changes.
 */
namespace Tavernola.Game.UI;

/// <summary>Resource paths of the shared interface sprites.</summary>
public static class SceneSprites
{
    // The interface kit.
    public const string Panel = "_SPRITES/UI/panel";
    public const string PanelInner = "_SPRITES/UI/panel_inner";
    public const string Ribbon = "_SPRITES/UI/ribbon";
    public const string ButtonGreen = "_SPRITES/UI/button_green";
    public const string ButtonBlue = "_SPRITES/UI/button_blue";
    public const string ButtonOrange = "_SPRITES/UI/button_orange";
    public const string ButtonPurple = "_SPRITES/UI/button_purple";
    public const string ButtonRed = "_SPRITES/UI/button_red";
    public const string ButtonGrey = "_SPRITES/UI/button_grey";
    public const string SpeechBubble = "_SPRITES/UI/speech_bubble";
    public const string SpeechTail = "_SPRITES/UI/speech_tail";
    public const string Close = "_SPRITES/UI/close";
    public const string ToggleOn = "_SPRITES/UI/toggle_on";
    public const string ToggleOff = "_SPRITES/UI/toggle_off";
    public const string PanelDark = "_SPRITES/UI/panel_dark";
    /// <summary>
    /// A folder, not a sprite: the trailing slash lets a bare name be appended, so FreeLootMark
    /// becomes "_SPRITES/MARKS/mark_circle".
    /// </summary>
    public const string Marks = "_SPRITES/MARKS/";
    public const string FreeLootMark = Marks + "mark_circle";
    public const string PremiumLootMark = Marks + "mark_star";
    public const string ProgressTrack = "_SPRITES/UI/progress_track";
    public const string ProgressFillUnlocked = "_SPRITES/UI/progress_fill_unlocked";
    public const string Padlock = "_SPRITES/UI/padlock";
    public const string Check = "_SPRITES/UI/check";
    public const string TabOn = "_SPRITES/UI/tab_on";
    public const string TabOff = "_SPRITES/UI/tab_off";

    // Currencies.
    public const string Coin = "_SPRITES/CURRENCY/coin";
    public const string Diamond = "_SPRITES/CURRENCY/diamond";
    public const string Energy = "_SPRITES/CURRENCY/energy";
    /// <summary>
    /// Keep the trailing slash, since CurrencyFolder + "coin" then equals Coin. The three currency
    /// paths above spell the folder out themselves, so moving it means editing all four.
    /// </summary>
    public const string CurrencyFolder = "_SPRITES/CURRENCY/";

    // Icons.
    public const string OfflineIcon = "_SPRITES/ICONS/icon_offline";
    public const string VideoIcon = "_SPRITES/ICONS/icon_video";
    public const string MapIcon = "_SPRITES/ICONS/icon_map";
    public const string PointerHand = "_SPRITES/ICONS/pointer_hand";

    // Particles.
    public const string CoinParticle = "_SPRITES/PARTICLES/coin";
    /// <summary>
    /// Shares its last name with Diamond but lies in the PARTICLES folder, so the two paths are not
    /// interchangeable.
    /// </summary>
    public const string DiamondParticle = "_SPRITES/PARTICLES/diamond";
    public const string EnergyParticle = "_SPRITES/PARTICLES/energy";
    public const string StarParticle = "_SPRITES/PARTICLES/star";
    public const string SparkleParticle = "_SPRITES/PARTICLES/sparkle";
    public const string DotParticle = "_SPRITES/PARTICLES/dot";

    // The loading screen.
    public const string LoadingBackground = "_SPRITES/LOADING/background";
    public const string Logo = "_SPRITES/LOADING/logo";
    public const string Spinner = "_SPRITES/LOADING/spinner";

    // The host character.
    public const string HostPosePrefix = "_SPRITES/HOST/pose_";
    /// <summary>
    /// Nothing ties this number to the sprites under HostPosePrefix, so adding or removing a pose
    /// means changing it by hand.
    /// </summary>
    public const int HostPoses = 5;
}
