namespace Tavernola.Game.UI;

/// <summary>Resource paths of the shared interface sprites.</summary>
public static class SceneSprites
{
    public const string Panel = "_SPRITES/UI/panel";
    public const string PanelInner = "_SPRITES/UI/panel_inner";
    public const string Ribbon = "_SPRITES/UI/ribbon";
    public const string ButtonGreen = "_SPRITES/UI/button_green";
    public const string ButtonBlue = "_SPRITES/UI/button_blue";
    public const string ButtonOrange = "_SPRITES/UI/button_orange";
    public const string ButtonPurple = "_SPRITES/UI/button_purple";
    public const string ButtonRed = "_SPRITES/UI/button_red";
    public const string SpeechBubble = "_SPRITES/UI/speech_bubble";
    public const string SpeechTail = "_SPRITES/UI/speech_tail";
    public const string OfflineIcon = "_SPRITES/ICONS/icon_offline";
    public const string LoadingBackground = "_SPRITES/LOADING/background";
    public const string Logo = "_SPRITES/LOADING/logo";
    public const string Spinner = "_SPRITES/LOADING/spinner";
    public const string CoinParticle = "_SPRITES/PARTICLES/coin";
    public const string DiamondParticle = "_SPRITES/PARTICLES/diamond";
    public const string EnergyParticle = "_SPRITES/PARTICLES/energy";
    public const string Close = "_SPRITES/UI/close";
    public const string HostPosePrefix = "_SPRITES/HOST/pose_";
    public const int HostPoses = 5;
}
