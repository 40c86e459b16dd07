using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// The game's tween runner. The frame loop calls <see cref="Update"/> once per frame; scene switches and tests call
/// <see cref="KillAll"/>. Everything else forwards to <see cref="Default"/>.
/// </summary>
public static class Tweens
{
    public static TweenRunner Default { get; } = new();

    public static void Update(float deltaTime, float unscaledDeltaTime) => Default.Update(deltaTime, unscaledDeltaTime);

    public static void KillAll() => Default.KillAll();

    public static int Kill(string id, bool complete = false) => Default.Kill(id, complete);

    public static int Kill(object target, bool complete = false) => Default.Kill(target, complete);

    public static int Complete(string id) => Default.Complete(id);

    public static bool IsTweening(string id) => Default.IsTweening(id);

    public static bool IsTweening(object target) => Default.IsTweening(target);

    public static Tween To<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue end, float duration)
        where TTarget : class => Default.To(target, getter, setter, end, duration);

    public static Tween To<TValue>(Func<TValue> getter, Action<TValue> setter, TValue end, float duration, ILifetime? owner = null) =>
        Default.To(getter, setter, end, duration, owner);

    public static Tween FromTo<TTarget, TValue>(TTarget target, Action<TTarget, TValue> setter, TValue start, TValue end, float duration)
        where TTarget : class => Default.FromTo(target, setter, start, end, duration);

    public static Tween FromTo<TValue>(Action<TValue> setter, TValue start, TValue end, float duration, ILifetime? owner = null) =>
        Default.FromTo(setter, start, end, duration, owner);

    public static Tween Punch<TTarget, TValue>(
        TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue strength, float duration, int vibrato = 10, float elasticity = 1f)
        where TTarget : class => Default.Punch(target, getter, setter, strength, duration, vibrato, elasticity);

    public static Tween Punch<TValue>(
        Func<TValue> getter, Action<TValue> setter, TValue strength, float duration, int vibrato = 10, float elasticity = 1f, ILifetime? owner = null) =>
        Default.Punch(getter, setter, strength, duration, vibrato, elasticity, owner);

    public static Tween Delay(float seconds, ILifetime? owner = null) => Default.Delay(seconds, owner);

    public static Sequence Sequence(object? target = null) => Default.Sequence(target);
}
