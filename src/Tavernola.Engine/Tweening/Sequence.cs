namespace Tavernola.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, built in the frame it is created: <see cref="Append"/> chains
/// after everything appended so far, <see cref="Join"/> runs with the last appended tween, <see cref="Insert"/>
/// places at a time, intervals leave gaps. Loops restart the timeline, rewinding its tweens to their start values.
/// Children read their start values when their turn comes in the first pass.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween tween;

    internal Sequence(Tween tween) => this.tween = tween;

    public bool IsAlive => tween.IsAlive;

    /// <summary>The length of one pass in seconds.</summary>
    public float Duration => tween.Slot is { } slot ? tween.Runner!.SequenceLength(slot) : 0f;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    public Tween AsTween() => tween;

    public void Stop() => tween.Stop();

    public void Complete() => tween.Complete();

    public Sequence Append(Tween child)
    {
        if (Resolve(child) is { } slot)
        {
            var start = slot.AppendCursor;
            tween.Runner!.AddChild(slot, child.Slot!, start);
            slot.LastAppendStart = start;
            slot.AppendCursor = start + child.Slot!.TotalDuration;
        }

        return this;
    }

    /// <summary>Starts <paramref name="child"/> together with the tween appended last.</summary>
    public Sequence Join(Tween child)
    {
        if (Resolve(child) is { } slot)
        {
            var start = slot.LastAppendStart;
            tween.Runner!.AddChild(slot, child.Slot!, start);
            slot.AppendCursor = MathF.Max(slot.AppendCursor, start + child.Slot!.TotalDuration);
        }

        return this;
    }

    /// <summary>Starts <paramref name="child"/> at <paramref name="time"/> seconds into the timeline; appends are not moved.</summary>
    public Sequence Insert(float time, Tween child)
    {
        if (Resolve(child) is { } slot)
        {
            tween.Runner!.AddChild(slot, child.Slot!, time);
        }

        return this;
    }

    /// <summary>Puts <paramref name="child"/> at the start, moving everything already there later by its length.</summary>
    public Sequence Prepend(Tween child)
    {
        if (Resolve(child) is { } slot)
        {
            tween.Runner!.ShiftChildren(slot, child.Slot!.TotalDuration);
            tween.Runner.AddChild(slot, child.Slot, 0f);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (tween.Slot is { } slot) slot.AppendCursor += TweenSlot.Seconds(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (tween.Slot is { } slot) tween.Runner!.ShiftChildren(slot, TweenSlot.Seconds(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (tween.Slot is { } slot) tween.Runner!.AddCallback(slot, slot.AppendCursor, TweenCallback.From(callback));
        return this;
    }

    public Sequence AppendCallback<TState>(TState state, Action<TState> callback)
        where TState : class
    {
        if (tween.Slot is { } slot) tween.Runner!.AddCallback(slot, slot.AppendCursor, TweenCallback.From(state, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        if (tween.Slot is { } slot) tween.Runner!.AddCallback(slot, time, TweenCallback.From(callback));
        return this;
    }

    /// <param name="count">Passes to play; −1 plays without end.</param>
    public Sequence SetLoops(int count)
    {
        tween.SetLoops(count);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        tween.SetDelay(seconds);
        return this;
    }

    /// <summary>Marks the whole sequence as decorative motion (<see cref="Tween.SetMotion"/>).</summary>
    public Sequence SetMotion()
    {
        tween.SetMotion();
        return this;
    }

    public Sequence SetId(string id)
    {
        tween.SetId(id);
        return this;
    }

    public Sequence SetUnscaledTime(bool unscaled = true)
    {
        tween.SetUnscaledTime(unscaled);
        return this;
    }

    public Sequence OnComplete(Action action)
    {
        tween.OnComplete(action);
        return this;
    }

    /// <summary>The sequence's slot when both handles are alive and share its runner; adding from another runner is a mistake.</summary>
    private TweenSlot? Resolve(Tween child)
    {
        if (tween.Slot is not { } slot || child.Slot is null)
        {
            return null;
        }

        if (!ReferenceEquals(child.Runner, tween.Runner))
        {
            throw new InvalidOperationException("A sequence can only hold tweens of its own runner.");
        }

        return slot;
    }
}
