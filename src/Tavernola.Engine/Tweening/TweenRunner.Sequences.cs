namespace Tavernola.Engine.Tweening;

/// <summary>Building and playing sequences: a timeline of child tweens and callbacks that loops by restarting.</summary>
public sealed partial class TweenRunner
{
    /// <summary>Places a tween on a sequence's timeline; the child leaves the top level and is driven by its sequence.</summary>
    internal void AddChild(TweenSlot sequence, TweenSlot child, float startTime)
    {
        if (child.Parent != TweenSlot.None || child.Started || child.Kind == TweenKind.Sequence)
        {
            throw new InvalidOperationException("Only a tween that has not started and belongs to no sequence can join one.");
        }

        if (child.IsEndless || child.SpeedBased)
        {
            throw new InvalidOperationException("A sequence needs a known length: endless and speed-based tweens cannot join one.");
        }

        child.Parent = sequence.Index;
        child.StartTime = TweenSlot.Seconds(startTime);
        Link(sequence, child);
    }

    internal void AddCallback(TweenSlot sequence, float time, TweenCallback callback)
    {
        var slot = Rent(TweenKind.Callback, null, null);
        slot.OnStart = callback;
        slot.Parent = sequence.Index;
        slot.StartTime = TweenSlot.Seconds(time);
        Link(sequence, slot);
    }

    /// <summary>Moves everything already on the timeline later, making room at its start.</summary>
    internal void ShiftChildren(TweenSlot sequence, float seconds)
    {
        for (var index = sequence.FirstChild; index != TweenSlot.None; index = slots[index].NextSibling)
        {
            slots[index].StartTime += seconds;
        }

        sequence.AppendCursor += seconds;
        sequence.LastAppendStart += seconds;
    }

    /// <summary>The length of one pass: the later of the last child's end and the append cursor (trailing intervals count).</summary>
    internal float SequenceLength(TweenSlot sequence)
    {
        var length = sequence.AppendCursor;
        for (var index = sequence.FirstChild; index != TweenSlot.None; index = slots[index].NextSibling)
        {
            var child = slots[index];
            length = MathF.Max(length, child.StartTime + child.TotalDuration);
        }

        return length;
    }

    /// <summary>Keeps children ordered by start time (ties in insertion order), so a pass runs them front to back.</summary>
    private void Link(TweenSlot sequence, TweenSlot child)
    {
        if (sequence.FirstChild == TweenSlot.None || slots[sequence.FirstChild].StartTime > child.StartTime)
        {
            child.NextSibling = sequence.FirstChild;
            sequence.FirstChild = child.Index;
            return;
        }

        var previous = slots[sequence.FirstChild];
        while (previous.NextSibling != TweenSlot.None && slots[previous.NextSibling].StartTime <= child.StartTime)
        {
            previous = slots[previous.NextSibling];
        }

        child.NextSibling = previous.NextSibling;
        previous.NextSibling = child.Index;
    }

    private bool GotoSequence(TweenSlot sequence, float playTime, int generation)
    {
        var length = sequence.Duration;
        var loop = 0;
        var local = length;
        var finished = true;
        if (length > 0f)
        {
            finished = !sequence.IsEndless && playTime >= (length * sequence.Loops) - ClockTolerance;
            if (finished)
            {
                loop = sequence.Loops - 1;
            }
            else
            {
                loop = (int)MathF.Min(MathF.Floor(playTime / length), int.MaxValue - 1);
                local = playTime - (loop * length);
            }
        }

        while (sequence.CompletedLoops < loop)
        {
            if (!RunChildren(sequence, length, generation))
            {
                return false;
            }

            Rewind(sequence.FirstChild);
            sequence.CompletedLoops++;
        }

        return RunChildren(sequence, local, generation) && Fire(sequence, sequence.OnUpdate) && finished;
    }

    /// <summary>Brings every child up to <paramref name="local"/> seconds into the current pass, in timeline order.</summary>
    /// <returns>False when a callback ended the sequence.</returns>
    private bool RunChildren(TweenSlot sequence, float local, int generation)
    {
        for (var index = sequence.FirstChild; index != TweenSlot.None; index = slots[index].NextSibling)
        {
            var child = slots[index];
            var childTime = local - child.StartTime;
            if (childTime < -ClockTolerance)
            {
                break;
            }

            if (child.ChildDone)
            {
                continue;
            }

            if (child.Owner is { IsAlive: false } || child.Kind == TweenKind.Callback)
            {
                child.ChildDone = true;
                if (child.Kind == TweenKind.Callback)
                {
                    Fire(child, child.OnStart);
                }
            }
            else if (Goto(child, MathF.Max(0f, childTime)) && sequence.Generation == generation)
            {
                child.ChildDone = true;
                Fire(child, child.OnComplete);
            }

            if (sequence.Generation != generation)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Resets children for the next pass, writing start values back to front so the earliest child's start wins.</summary>
    private void Rewind(int index)
    {
        if (index == TweenSlot.None)
        {
            return;
        }

        var child = slots[index];
        Rewind(child.NextSibling);
        child.ChildDone = false;
        child.Started = false;
        if (child.Kind == TweenKind.Value && child.StartCaptured && child.Owner is not { IsAlive: false })
        {
            Apply(child, 0, 0f);
        }
    }
}
