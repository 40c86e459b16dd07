namespace Tavernola.Game.Tutorial;

/// <summary>How the tutorial paces itself, in seconds: the settles before the hand points and the host's delays.</summary>
internal static class TutorialTimings
{
    /// <summary>After the overlay blocks or focuses, before the hand points at the next control.</summary>
    public const float Settle = 0.2f;

    /// <summary>Before the saga map's upgrade window is opened on a resumed run.</summary>
    public const float WindowSettle = 0.1f;

    /// <summary>The play button pops in over this long, and the hand waits for it.</summary>
    public const float PlayButtonPop = 0.3f;

    /// <summary>The host's bubble follows the hand by this much on the play, wheel and first upgrade steps.</summary>
    public const float TipDelay = 1f;

    /// <summary>The bubble over the upgrade window's buy button comes sooner: the window is already open.</summary>
    public const float BuyTipDelay = 0.5f;

    /// <summary>The hand shows the first merge for this long before the welcome text.</summary>
    public const float MergeDemonstration = 1f;

    /// <summary>The spin's celebration plays out before the side menu lesson starts.</summary>
    public const float SideMenuLead = 1f;

    /// <summary>The wheel's menu entry is pointed at first; its text follows after this.</summary>
    public const float WheelEntryTipDelay = 2f;
}
