using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. It is safe to keep after the tween ended: the slot's generation no
/// longer matches, <see cref="IsAlive"/> turns false and every call does nothing. Setup calls chain and belong
/// in the frame the tween is created. A tween inside a sequence is controlled through its sequence.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRunner? runner;
    private readonly int index;
    private readonly int generation;

    internal Tween(TweenRunner runner, TweenSlot slot)
    {
        this.runner = runner;
        index = slot.Index;
        generation = slot.Generation;
    }

    /// <summary>Whether the tween is still waiting or moving.</summary>
    public bool IsAlive => Slot is not null;

    internal TweenRunner? Runner => runner;

    internal TweenSlot? Slot => runner?.Find(index, generation);

    /// <summary>Ends the tween where it is; its completion step does not run.</summary>
    public void Stop()
    {
        if (Slot is { } slot)
        {
            runner!.Stop(slot);
        }
    }

    /// <summary>Jumps to the end value and runs the completion step.</summary>
    public void Complete()
    {
        if (Slot is { } slot)
        {
            runner!.CompleteNow(slot);
        }
    }

    /// <param name="overshoot">How far back curves swing past their ends.</param>
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Slot is { } slot)
        {
            slot.Ease = ease;
            slot.Overshoot = overshoot;
        }

        return this;
    }

    /// <summary>Seconds to wait before the first pass; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Slot is { } slot) slot.Delay = TweenSlot.Seconds(seconds);
        return this;
    }

    /// <param name="count">Passes to play; −1 plays without end. Sequences always restart.</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Slot is { } slot)
        {
            slot.Loops = count < 0 ? -1 : Math.Max(1, count);
            slot.LoopType = type;
        }

        return this;
    }

    /// <summary>A text id for <see cref="TweenRunner.Kill(string, bool)"/> and <see cref="TweenRunner.IsTweening(string)"/>.</summary>
    public Tween SetId(string id)
    {
        if (Slot is { } slot) slot.Id = id;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Slot is { } slot) slot.Relative = relative;
        return this;
    }

    /// <summary>Treats the duration as a speed in units per second; the duration becomes distance / speed at the start.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Slot is { } slot) slot.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Advances by unscaled time, so the tween keeps moving while the game's time scale is 0.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Slot is { } slot) slot.Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Marks the tween as decorative motion (a pulse, a bounce, a shake): while the runner's
    /// <see cref="TweenRunner.ReducedMotion"/> is on it rests at its start value and ends, at once and without its
    /// completion step, whether it is already moving or only made now.
    /// </summary>
    public Tween SetMotion()
    {
        if (Slot is { } slot)
        {
            slot.IsMotion = true;
            runner!.RestIfReduced(slot);
        }

        return this;
    }

    /// <summary>Ends the tween silently once <paramref name="owner"/> dies, with no callbacks and no further setter calls.</summary>
    public Tween SetOwner(ILifetime owner)
    {
        if (Slot is { } slot) slot.Owner = owner;
        return this;
    }

    /// <summary>Runs when the delay is over and the tween starts moving.</summary>
    public Tween OnStart(Action action)
    {
        if (Slot is { } slot) slot.OnStart = TweenCallback.From(action);
        return this;
    }

    /// <inheritdoc cref="OnStart(Action)"/>
    public Tween OnStart<TState>(TState state, Action<TState> action)
        where TState : class
    {
        if (Slot is { } slot) slot.OnStart = TweenCallback.From(state, action);
        return this;
    }

    /// <summary>Runs after every step that moved the value.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Slot is { } slot) slot.OnUpdate = TweenCallback.From(action);
        return this;
    }

    /// <summary>Runs when the tween ends on its end value, by playing out or through <see cref="Complete"/>; never on a stop.</summary>
    public Tween OnComplete(Action action)
    {
        if (Slot is { } slot) slot.OnComplete = TweenCallback.From(action);
        return this;
    }

    /// <inheritdoc cref="OnComplete(Action)"/>
    public Tween OnComplete<TState>(TState state, Action<TState> action)
        where TState : class
    {
        if (Slot is { } slot) slot.OnComplete = TweenCallback.From(state, action);
        return this;
    }
}
