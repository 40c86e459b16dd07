using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// Owns and advances a pool of tweens and sequences. The frame loop calls <see cref="Update"/> once per frame;
/// tweens created during an update start moving on the next one. Slots are pooled and reused, so a running set
/// allocates nothing per frame, and creating tweens allocates nothing once the pool has grown to the working set.
/// Main thread only.
/// </summary>
public sealed partial class TweenRunner
{
    /// <summary>
    /// Frame deltas summed in single precision fall a hair short of round durations (sixty 1/60 s frames add up to
    /// 0.9999999 s); time points this close count as reached, so a 1 s tween ends on its sixtieth frame.
    /// </summary>
    internal const float ClockTolerance = 1e-5f;

    private readonly List<TweenSlot> slots = [];
    private readonly List<int> active = [];
    private readonly Stack<int> free = new();
    private bool updating;
    private float punchAmount = 1f;

    /// <summary>A runner advanced in the host's <see cref="FramePhase.Tick"/> phase (after Update, before routines) by the frame's scaled and unscaled deltas.</summary>
    public static TweenRunner AttachTo(EngineHost host)
    {
        var runner = new TweenRunner();
        host.Hooks.Add(FramePhase.Tick, runner.UpdateFromFrameTime);
        return runner;
    }

    /// <summary>
    /// How far punches (and the shakes made of them) move their values: 1 as asked, 0 not at all. A punch at 0 still
    /// runs its time and its completion steps, so whatever waits for it goes on as before.
    /// </summary>
    public float PunchAmount
    {
        get => punchAmount;
        set => punchAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Top-level tweens and sequences that are alive, delayed ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var index in active)
            {
                if (IsTopLevel(slots[index]))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Advances every tween: unscaled ones by <paramref name="unscaledDeltaTime"/>, the rest by <paramref name="deltaTime"/>.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        updating = true;
        try
        {
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                var slot = slots[active[i]];
                if (!IsTopLevel(slot))
                {
                    continue;
                }

                if (slot.Owner is { IsAlive: false })
                {
                    Release(slot);
                    continue;
                }

                slot.Elapsed += slot.Unscaled ? unscaledDeltaTime : deltaTime;
                Advance(slot);
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    private void UpdateFromFrameTime() => Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>Stops every tween without completing it; for scene switches and tests.</summary>
    public void KillAll()
    {
        foreach (var index in active)
        {
            if (IsTopLevel(slots[index]))
            {
                Release(slots[index]);
            }
        }

        if (!updating)
        {
            Compact();
        }
    }

    internal TweenSlot? Find(int index, int generation)
    {
        if ((uint)index >= (uint)slots.Count)
        {
            return null;
        }

        var slot = slots[index];
        return slot.InUse && slot.Generation == generation ? slot : null;
    }

    /// <summary>Ends a tween quietly: the value stays where it is, no completion step runs.</summary>
    internal void Stop(TweenSlot slot)
    {
        if (slot.Parent == TweenSlot.None)
        {
            Release(slot);
        }
    }

    /// <summary>Jumps a tween to its end value and runs its completion step.</summary>
    internal void CompleteNow(TweenSlot slot)
    {
        if (slot.Parent != TweenSlot.None || slot.Finishing)
        {
            return;
        }

        var generation = slot.Generation;
        if (!slot.Started && !Begin(slot))
        {
            return;
        }

        if (slot.Kind == TweenKind.Sequence)
        {
            if (!RunChildren(slot, slot.Duration, generation))
            {
                return;
            }
        }
        else
        {
            Apply(slot, FinalLoop(slot), 1f);
        }

        if (Fire(slot, slot.OnUpdate))
        {
            Finish(slot);
        }
    }

    /// <summary>Moves one top-level tween on; a getter or setter that throws ends that tween with one log line.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void Advance(TweenSlot slot)
    {
        var generation = slot.Generation;
        try
        {
            if (Goto(slot, slot.Elapsed) && slot.Generation == generation)
            {
                Finish(slot);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"Tween {slot.Id ?? "without id"} stopped: its getter or setter failed: {exception.Message}");
            if (slot.Generation == generation)
            {
                Release(slot);
            }
        }
    }

    private static bool IsTopLevel(TweenSlot slot) => slot.InUse && slot.Parent == TweenSlot.None;

    private void Finish(TweenSlot slot)
    {
        slot.Finishing = true;
        if (Fire(slot, slot.OnComplete))
        {
            Release(slot);
        }
    }

    /// <summary>Runs a callback; a throwing callback is logged so one faulty effect cannot stall every other tween.</summary>
    /// <returns>Whether the slot is still the same live tween afterwards.</returns>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private static bool Fire(TweenSlot slot, TweenCallback callback)
    {
        if (!callback.IsSet)
        {
            return true;
        }

        var generation = slot.Generation;
        try
        {
            callback.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error($"Tween callback failed ({slot.Id ?? "no id"}): {exception}");
        }

        return slot.InUse && slot.Generation == generation;
    }

    private TweenSlot Rent(TweenKind kind, object? target, ILifetime? owner)
    {
        int index;
        if (free.Count > 0)
        {
            index = free.Pop();
        }
        else
        {
            index = slots.Count;
            slots.Add(new TweenSlot(index));
        }

        var slot = slots[index];
        slot.Reset(kind);
        slot.Target = target;
        slot.Owner = owner ?? target as ILifetime;
        if (kind != TweenKind.Callback)
        {
            active.Add(index);
            slot.InActiveList = true;
        }

        return slot;
    }

    /// <summary>Releases a slot and the children of a sequence. Slots still listed as active are freed by the next compaction.</summary>
    private void Release(TweenSlot slot)
    {
        if (!slot.InUse)
        {
            return;
        }

        for (var child = slot.FirstChild; child != TweenSlot.None;)
        {
            var next = slots[child].NextSibling;
            Release(slots[child]);
            child = next;
        }

        slot.Release();
        if (!slot.InActiveList)
        {
            free.Push(slot.Index);
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var index = active[read];
            var slot = slots[index];
            if (IsTopLevel(slot))
            {
                active[kept++] = index;
                continue;
            }

            slot.InActiveList = false;
            if (!slot.InUse)
            {
                free.Push(index);
            }
        }

        active.RemoveRange(kept, active.Count - kept);
    }
}
