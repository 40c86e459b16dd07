using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// One lamp of a wheel's ring: its glow fades on (0.5 s) and off (0.3 s), and while the animation continues it
/// waits <see cref="loopDelay"/> in the dark and starts again. A lamp starts dark and still.
/// </summary>
public sealed class GachaLight : Behaviour
{
    public const float TurnOnSeconds = 0.5f;
    public const float TurnOffSeconds = 0.3f;
    public const float StopDelay = 0.5f;

    public Image? lampGlow;
    public bool continueAnimation;
    public float loopDelay;

    /// <summary>The running switch-on fade, if any.</summary>
    public Tween turnOnTween;

    private Tween turnOffTween;

    public void StartAnimation(float delay, float newLoopDelay)
    {
        loopDelay = newLoopDelay;
        continueAnimation = true;
        turnOnTween.Stop();
        TurnOn(delay);
    }

    public void StopAnimation()
    {
        continueAnimation = false;
        turnOnTween.Stop();
        TurnOff(StopDelay);
    }

    public void TurnOn(float delay)
    {
        if (lampGlow == null)
        {
            return;
        }

        turnOffTween.Stop();
        turnOnTween = Fade(lampGlow, 1f, TurnOnSeconds, delay).OnComplete(this, static lamp =>
        {
            lamp.turnOnTween = default;
            if (lamp.continueAnimation)
            {
                lamp.TurnOff(0f);
            }
        });
    }

    /// <summary>Fades the glow out after <paramref name="delay"/>; a delayed fade replaces one still waiting.</summary>
    public void TurnOff(float delay)
    {
        if (lampGlow == null)
        {
            return;
        }

        turnOffTween.Stop();
        turnOffTween = Fade(lampGlow, 0f, TurnOffSeconds, delay).OnComplete(this, static lamp =>
        {
            if (lamp.continueAnimation)
            {
                lamp.TurnOn(lamp.loopDelay);
            }
        });
    }

    private static Tween Fade(Image glow, float opacity, float seconds, float delay) =>
        Tweens.To(glow, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), opacity, seconds)
            .SetEase(Ease.Linear)
            .SetDelay(delay);
}
