using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Game.UI;

/// <summary>TEMPORARY stand-in until the shell branch lands: shows the tooltip and hides it again after a delay.</summary>
public class QuickTooltipPopup : Behaviour
{
    public float hideDelay = 4f;
    public ToolTip? toolTip;
    public string locaKey = "";
    public int pose;

    public virtual void ShowPopup()
    {
        toolTip?.ShowToolTip(2, Vector2.Zero, 2, locaKey, pose, 1f);
        Invoke(() => toolTip?.HideToolTip(0.2f, 0f), hideDelay);
    }
}
