using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Game.UI;

/// <summary>A short message from the host character: shown in the centre a second after it is asked for, hidden <see cref="hideDelay"/> seconds later.</summary>
public class QuickTooltipPopup : Behaviour
{
    public const float ShowDelay = 1f;
    public const float HideSeconds = 0.2f;

    public float hideDelay = 4f;
    public ToolTip? toolTip;

    /// <summary>Localization key of the message.</summary>
    public string locaKey = "";

    /// <summary>Index of the character's pose.</summary>
    public int pose;

    public virtual void ShowPopup()
    {
        if (toolTip == null)
        {
            return;
        }

        toolTip.ShowToolTip(TipPosition.Center, Vector2.Zero, DialogueAlignment.Bottom, locaKey, pose, ShowDelay);
        StartRoutine(HideLaterRoutine());
    }

    private IEnumerator HideLaterRoutine()
    {
        yield return Wait.ForSeconds(hideDelay);
        toolTip?.HideToolTip(HideSeconds, 0f);
    }
}
