/*
 * Slides the bubble to a given anchored position to show it, and to Y −2000 with X unchanged to
 * hide it. Both directions first finish the tweens running on the same rectangle, so a show and a
 * hide do not pull against each other.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>TEMPORARY stand-in until the shell branch lands: the host character's speech bubble.</summary>
public sealed class ToolTip : Behaviour
{
    public Text? toolTipText;
    public CanvasGroup? opacityGroup;
    public RectTransform? tooltipRect;

    public void ShowToolTip(int xPos, Vector2 positionOffset, int alignment, string translationKey, int pose = 0, float delay = 0f)
    {
        if (tooltipRect != null)
        {
            // Completing puts the bubble at the old slide's end, so the new one does not start
            // from mid-flight.
            tooltipRect.KillTweens(complete: true);
            Tweens.To(tooltipRect, static t => t.AnchoredPosition, static (t, v) => t.AnchoredPosition = v, positionOffset, 0.2f).SetEase(Ease.OutBack).SetDelay(delay);
        }

        if (opacityGroup != null)
        {
            opacityGroup.Alpha = 1f;
        }
    }

    public void HideToolTip(float duration = 0.2f, float delay = 0f)
    {
        if (tooltipRect != null)
        {
            tooltipRect.KillTweens(complete: true);
            Tweens.To(tooltipRect, static t => t.AnchoredPosition.Y, static (t, v) => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, -2000f, duration)
                .SetEase(Ease.InBack).SetDelay(delay);
        }
    }
}
