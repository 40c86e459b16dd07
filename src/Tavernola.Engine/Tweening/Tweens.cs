/*
 * Lets callers start, query and end tweens without holding a runner. No state is kept here: each
 * call looks the runner up again through the current host, so tweens and their ids belong to that
 * host alone.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// The running host's tweens. The runner is made on first use and advanced by the host every frame (see
/// <see cref="TweenRunner.AttachTo"/>); a new host starts with none. Everything here forwards to <see cref="Runner"/>.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// The factory runs only when the host has no runner yet; a second attached runner would hold
    /// separate tweens that these calls could not find.
    /// </summary>
    public static TweenRunner Runner => EngineHost.Require().GetOrAddService(static host => TweenRunner.AttachTo(host));

    public static void KillAll() => Runner.KillAll();

    public static int Kill(string id, bool complete = false) => Runner.Kill(id, complete);

    /// <summary>
    /// Matches by reference, not equality, and a string argument picks the id overload instead.
    /// Tweens inside a sequence are skipped, because their sequence drives them.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int Complete(string id) => Runner.Complete(id);

    /// <summary>
    /// A tween still waiting out its delay counts as running.
    /// </summary>
    public static bool IsTweening(string id) => Runner.IsTweening(id);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static Tween To<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue end, float duration)
        where TTarget : class => Runner.To(target, getter, setter, end, duration);

    public static Tween To<TValue>(Func<TValue> getter, Action<TValue> setter, TValue end, float duration, ILifetime? owner = null) =>
        Runner.To(getter, setter, end, duration, owner);

    public static Tween FromTo<TTarget, TValue>(TTarget target, Action<TTarget, TValue> setter, TValue start, TValue end, float duration)
        where TTarget : class => Runner.FromTo(target, setter, start, end, duration);

    public static Tween FromTo<TValue>(Action<TValue> setter, TValue start, TValue end, float duration, ILifetime? owner = null) =>
        Runner.FromTo(setter, start, end, duration, owner);

    /// <summary>
    /// Vibrato is a rate: it is multiplied by the duration, rounded and kept at 1 or more, so 10
    /// over 0.5 s gives 5.
    /// </summary>
    public static Tween Punch<TTarget, TValue>(
        TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue strength, float duration, int vibrato = 10, float elasticity = 1f)
        where TTarget : class => Runner.Punch(target, getter, setter, strength, duration, vibrato, elasticity);

    public static Tween Punch<TValue>(
        Func<TValue> getter, Action<TValue> setter, TValue strength, float duration, int vibrato = 10, float elasticity = 1f, ILifetime? owner = null) =>
        Runner.Punch(getter, setter, strength, duration, vibrato, elasticity, owner);

    public static Tween Delay(float seconds, ILifetime? owner = null) => Runner.Delay(seconds, owner);

    public static Sequence Sequence(object? target = null) => Runner.Sequence(target);
}
