using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// Creating tweens. Values are float, Vector2, Vector3 or <see cref="Color"/>. The forms that take a target pass it
/// to the getter and setter, so callers need no closure; a target that is an <see cref="ILifetime"/> ends its tweens
/// silently when it dies. New tweens ease with <see cref="Ease.OutQuad"/> unless told otherwise.
/// </summary>
public sealed partial class TweenRunner
{
    /// <summary>Tweens from the target's value when the tween starts (after its delay) to <paramref name="end"/>.</summary>
    public Tween To<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue end, float duration)
        where TTarget : class
    {
        var slot = Rent<TValue>(target, null, duration);
        BindTarget(slot, getter, setter);
        slot.End = TweenValues.Pack(end);
        return new Tween(this, slot);
    }

    /// <summary>Tweens from the getter's value when the tween starts to <paramref name="end"/>; ends silently when <paramref name="owner"/> dies.</summary>
    public Tween To<TValue>(Func<TValue> getter, Action<TValue> setter, TValue end, float duration, ILifetime? owner = null)
    {
        var slot = Rent<TValue>(null, owner, duration);
        BindClosure(slot, getter, setter);
        slot.End = TweenValues.Pack(end);
        return new Tween(this, slot);
    }

    public Tween FromTo<TTarget, TValue>(TTarget target, Action<TTarget, TValue> setter, TValue start, TValue end, float duration)
        where TTarget : class
    {
        var slot = Rent<TValue>(target, null, duration);
        BindTarget(slot, null, setter);
        SetEnds(slot, start, end);
        return new Tween(this, slot);
    }

    public Tween FromTo<TValue>(Action<TValue> setter, TValue start, TValue end, float duration, ILifetime? owner = null)
    {
        var slot = Rent<TValue>(null, owner, duration);
        BindClosure(slot, null, setter);
        SetEnds(slot, start, end);
        return new Tween(this, slot);
    }

    /// <summary>
    /// Shakes the value away from where it is by up to <paramref name="strength"/> and back, ending exactly where it
    /// started. <paramref name="vibrato"/> is oscillations per second; <paramref name="elasticity"/> (0..1) scales the
    /// swings past the start.
    /// </summary>
    public Tween Punch<TTarget, TValue>(
        TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue strength, float duration, int vibrato = 10, float elasticity = 1f)
        where TTarget : class
    {
        var slot = Rent<TValue>(target, null, duration);
        BindTarget(slot, getter, setter);
        SetPunch(slot, strength, vibrato, elasticity);
        return new Tween(this, slot);
    }

    /// <inheritdoc cref="Punch{TTarget, TValue}"/>
    public Tween Punch<TValue>(
        Func<TValue> getter, Action<TValue> setter, TValue strength, float duration, int vibrato = 10, float elasticity = 1f, ILifetime? owner = null)
    {
        var slot = Rent<TValue>(null, owner, duration);
        BindClosure(slot, getter, setter);
        SetPunch(slot, strength, vibrato, elasticity);
        return new Tween(this, slot);
    }

    /// <summary>A tween that only waits; chain <see cref="Tween.OnComplete(Action)"/> to act after it.</summary>
    public Tween Delay(float seconds, ILifetime? owner = null)
    {
        var slot = Rent(TweenKind.Value, null, owner);
        slot.Duration = TweenSlot.Seconds(seconds);
        slot.Ease = Ease.Linear;
        return new Tween(this, slot);
    }

    /// <summary>An empty sequence that starts on the next update; fill it in the same frame.</summary>
    /// <param name="target">Kills by target reach the sequence through this; an <see cref="ILifetime"/> ends it when it dies.</param>
    public Sequence Sequence(object? target = null) => new(new Tween(this, Rent(TweenKind.Sequence, target, null)));

    private TweenSlot Rent<TValue>(object? target, ILifetime? owner, float duration)
    {
        TweenValues.EnsureSupported<TValue>();
        var slot = Rent(TweenKind.Value, target, owner);
        slot.Duration = TweenSlot.Seconds(duration);
        return slot;
    }

    private static void BindTarget<TTarget, TValue>(TweenSlot slot, Func<TTarget, TValue>? getter, Action<TTarget, TValue> setter)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(setter);
        slot.Getter = getter;
        slot.Setter = setter;
        slot.Read = getter is null
            ? null
            : static s => s.Start = TweenValues.Pack(((Func<TTarget, TValue>)s.Getter!)((TTarget)s.Target!));
        slot.Write = static s => ((Action<TTarget, TValue>)s.Setter!)((TTarget)s.Target!, TweenValues.Unpack<TValue>(s.Current));
    }

    private static void BindClosure<TValue>(TweenSlot slot, Func<TValue>? getter, Action<TValue> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        slot.Getter = getter;
        slot.Setter = setter;
        slot.Read = getter is null ? null : static s => s.Start = TweenValues.Pack(((Func<TValue>)s.Getter!)());
        slot.Write = static s => ((Action<TValue>)s.Setter!)(TweenValues.Unpack<TValue>(s.Current));
    }

    private static void SetEnds<TValue>(TweenSlot slot, TValue start, TValue end)
    {
        slot.Start = TweenValues.Pack(start);
        slot.End = TweenValues.Pack(end);
        slot.HasStart = true;
    }

    private static void SetPunch<TValue>(TweenSlot slot, TValue strength, int vibrato, float elasticity)
    {
        slot.End = TweenValues.Pack(strength);
        slot.IsPunch = true;
        slot.Vibrato = Math.Max(1, vibrato);
        slot.Elasticity = Math.Clamp(elasticity, 0f, 1f);
    }
}
