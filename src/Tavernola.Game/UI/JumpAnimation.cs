using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>
/// A decoration for any UI element: <see cref="jumps"/> times, every <see cref="timeBetween"/> seconds, it squashes,
/// stretches and hops; with reduced motion it stands still, a hop under way coming to rest the moment it is switched on.
/// </summary>
public sealed class JumpAnimation : Behaviour
{
    public float yPos = 30f;
    public float timeBetween = 1.5f;
    public float startY;

    /// <summary>How tall the element stretches at the start of each hop.</summary>
    public float stretchY = 1.4f;

    public int jumps = 100;

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            startY = rect.AnchoredPosition.Y;
            StartRoutine(JumpRoutine(rect));
        }
    }

    private IEnumerator JumpRoutine(RectTransform rect)
    {
        for (var jump = 0; jump < jumps; jump++)
        {
            if (AccessibilitySettings.ReducedMotion)
            {
                yield return Wait.ForSeconds(timeBetween);
                continue;
            }

            Tweens.Sequence(rect)
                .Insert(0.25f, rect.ScaleXTo(1.1f, 0.2f))
                .Insert(0.45f, rect.ScaleXTo(1f, 0.1f))
                .SetMotion();
            Tweens.Sequence(rect)
                .Append(rect.ScaleYTo(stretchY, 0.2f))
                .Append(rect.ScaleYTo(1f, 0.1f))
                .SetMotion();
            Tweens.Sequence(rect)
                .Insert(0.1f, Lift(rect, startY + yPos, 0.2f))
                .Insert(0.3f, Lift(rect, startY, 0.1f))
                .SetMotion();
            yield return Wait.ForSeconds(timeBetween);
        }
    }

    private static Tween Lift(RectTransform rect, float y, float seconds) =>
        Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = new System.Numerics.Vector2(r.AnchoredPosition.X, v), y, seconds);
}
