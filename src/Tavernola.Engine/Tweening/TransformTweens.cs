using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// The tweens effects ask of a transform most often, on the running host's runner. The transform is each tween's
/// target, so <see cref="KillTweens"/> ends them all and destroying the object ends them silently.
/// </summary>
public static class TransformTweens
{
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    public static Tween ScaleXTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, end, duration);

    public static Tween ScaleYTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v }, end, duration);

    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static Tween MoveXTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, end, duration);

    public static Tween MoveYTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration);

    /// <summary>Turns to <paramref name="degrees"/> about the view axis; values beyond 360 keep turning.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Tweens.To(transform, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, degrees, duration);

    public static Tween PunchScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, strength, duration, vibrato, elasticity);

    public static Tween PunchPosition(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, strength, duration, vibrato, elasticity);

    public static Tween PunchRotation(this Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, degrees, duration, vibrato, elasticity);

    /// <summary>Ends every tween of this transform, completing them (end values and completion steps) or leaving them where they are.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);
}
