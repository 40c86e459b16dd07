using System.Numerics;

namespace Tavernola.Engine.Tweening;

/// <summary>Moving a value tween to a point in its timeline.</summary>
public sealed partial class TweenRunner
{
    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after it was created (delay included).
    /// </summary>
    /// <returns>Whether the tween reached its end; the caller checks the generation in case a callback ended it.</returns>
    private bool Goto(TweenSlot slot, float time)
    {
        if (time < slot.Delay - ClockTolerance)
        {
            return false;
        }

        var generation = slot.Generation;
        if (!slot.Started && !Begin(slot))
        {
            return false;
        }

        var playTime = MathF.Max(0f, time - slot.Delay);
        if (slot.Kind == TweenKind.Sequence)
        {
            return GotoSequence(slot, playTime, generation);
        }

        var (loop, progress, finished) = Locate(slot, playTime);
        Apply(slot, loop, progress);
        return Fire(slot, slot.OnUpdate) && finished;
    }

    /// <summary>Which pass a point in time falls in, how far through that pass, and whether every pass is done.</summary>
    private static (int Loop, float Progress, bool Finished) Locate(TweenSlot slot, float playTime)
    {
        if (slot.Duration <= 0f)
        {
            return (FinalLoop(slot), 1f, true);
        }

        if (!slot.IsEndless && playTime >= (slot.Duration * slot.Loops) - ClockTolerance)
        {
            return (slot.Loops - 1, 1f, true);
        }

        var loop = (int)MathF.Min(MathF.Floor(playTime / slot.Duration), int.MaxValue - 1);

        return (loop, (playTime - (loop * slot.Duration)) / slot.Duration, false);
    }

    /// <summary>The pass whose end is the tween's end value; an endless tween ends on its current pass.</summary>
    private static int FinalLoop(TweenSlot slot)
    {
        if (!slot.IsEndless)
        {
            return slot.Loops - 1;
        }

        if (slot.LoopType != LoopType.Incremental || slot.Duration <= 0f)
        {
            return 0;
        }

        return (int)MathF.Max(0f, MathF.Floor((slot.Elapsed - slot.Delay) / slot.Duration));
    }

    private bool Begin(TweenSlot slot)
    {
        slot.Started = true;
        if (slot.Kind == TweenKind.Sequence)
        {
            slot.Duration = SequenceLength(slot);
        }
        else if (!slot.StartCaptured)
        {
            CaptureStart(slot);
        }

        return Fire(slot, slot.OnStart);
    }

    /// <summary>Reads the start value when the tween starts moving (after its delay), then resolves relative and speed-based settings.</summary>
    private static void CaptureStart(TweenSlot slot)
    {
        slot.StartCaptured = true;
        if (!slot.HasStart && slot.Read is not null)
        {
            slot.Read(slot);
        }

        if (slot.Relative || slot.IsPunch)
        {
            slot.End += slot.Start;
        }

        if (slot.SpeedBased)
        {
            var speed = slot.Duration;
            slot.Duration = speed > 0f ? Vector4.Distance(slot.Start, slot.End) / speed : 0f;
        }
    }

    private void Apply(TweenSlot slot, int loop, float progress)
    {
        if (slot.Write is null)
        {
            return;
        }

        var from = slot.Start;
        var to = slot.End;
        if (slot.LoopType == LoopType.Incremental && loop > 0)
        {
            var step = (to - from) * loop;
            from += step;
            to += step;
        }
        else if (slot.LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        var eased = slot.IsPunch
            ? Easing.Punch(progress, MathF.Max(1f, MathF.Round(slot.Vibrato * slot.Duration)), slot.Elasticity) * punchAmount
            : Easing.Evaluate(slot.Ease, progress, slot.Overshoot);
        slot.Current = from + ((to - from) * eased);
        slot.Write(slot);
    }
}
