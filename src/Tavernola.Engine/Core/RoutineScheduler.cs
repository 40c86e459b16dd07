/*
 * Drives iterators from one wait to the next. Start and the two stage methods all end in Advance,
 * which moves the iterator until it yields something to wait on; Suspend then records that wait,
 * and IsReady tests it on later frames. Ending a routine only marks it finished: its entry stays
 * listed until a stage drops it, so lists do not shift while user code runs inside a loop.
 * Listings must match the number of entries holding a routine, since reuse depends on it reaching
 * zero.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Core;

/// <summary>
/// Steps the host's routines. A new routine runs up to its first yield inside <see cref="Start"/>; from
/// then on it resumes at the routine stage of a later frame (never the frame it yielded in), or at the
/// end-of-frame stage for <see cref="Wait.EndOfFrame"/>. Lists are compacted in place, so a frame of
/// running routines allocates nothing.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Holds routines in start order, whatever they wait on, including those also listed for the
    /// end of the frame. Finished ones stay, and count in Count, until Run compacts the list.
    /// </summary>
    private readonly List<Routine> running = [];
    private List<Routine> endOfFrame = [];
    /// <summary>
    /// Swapped with endOfFrame at each end-of-frame stage, so a routine that yields EndOfFrame
    /// again lands in the other list and waits for the next stage instead of being resumed in the
    /// same loop.
    /// </summary>
    private List<Routine> endOfFrameRunning = [];

    public int Count => running.Count;

    /// <summary>Starts <paramref name="body"/> on <paramref name="reusable"/> when it is an idle routine of <paramref name="owner"/>, else on a new routine.</summary>
    public Routine Start(Behaviour owner, IEnumerator body, Routine? reusable = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        // The owner must match because a routine's Owner is fixed at construction and Stop lowers
        // that owner's RoutineCount.
        if (reusable is { IsIdle: true } idle && idle.Owner == owner)
        {
            idle.Restart(body);
            routine = idle;
        }
        else
        {
            routine = new Routine(owner, body);
        }

        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine of {owner.GetType().Name} on \"{owner.NameOrDestroyed}\" not started: the object is inactive or destroyed");
            // Stop lowers RoutineCount, so it is raised first to keep the owner's count balanced.
            // The caller gets a routine that has already ended.
            owner.RoutineCount++;
            routine.Stop();
            return routine;
        }

        owner.RoutineCount++;
        // Listed before its first step, so a StopAll called from inside the body finds it.
        running.Add(routine);
        routine.Listings++;
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount <= 0)
        {
            return;
        }

        // RoutineCount falls with each stop, which ends the scan as soon as the owner has none
        // left.
        for (var i = 0; i < running.Count && owner.RoutineCount > 0; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Stop();
            }
        }
    }

    /// <summary>The routine stage: resumes every routine whose wait is over, then drops finished ones.</summary>
    public void Run()
    {
        var frame = Time.FrameCount;
        // Routines started during this pass are appended beyond this count; they have already run
        // their first step inside Start.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            // A routine that yielded in frame 10 fails 10 < 10 and resumes in frame 11 at the
            // earliest. This also stops one already resumed through ResumeWaiter from advancing
            // twice.
            if (!routine.Finished && routine.YieldFrame < frame && IsReady(routine))
            {
                Advance(routine);
            }
        }

        // Moves survivors forward in order: with B finished, [A, B, C] becomes [A, C, C], kept is
        // 2, and the last entry is cut.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.Finished)
            {
                routine.Listings--;
            }
            else
            {
                running[kept++] = routine;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>The end-of-frame stage: resumes the routines that yielded <see cref="Wait.EndOfFrame"/>.</summary>
    public void RunEndOfFrame()
    {
        (endOfFrame, endOfFrameRunning) = (endOfFrameRunning, endOfFrame);
        for (var i = 0; i < endOfFrameRunning.Count; i++)
        {
            var routine = endOfFrameRunning[i];
            // Lowered before Advance, which may list the routine again, and for finished routines
            // too, so they can become idle.
            routine.Listings--;
            if (!routine.Finished)
            {
                Advance(routine);
            }
        }

        endOfFrameRunning.Clear();
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private static bool IsReady(Routine routine)
    {
        switch (routine.WaitKind)
        {
            case RoutineWaitKind.NextFrame:
                return true;
            case RoutineWaitKind.ScaledTime:
                return Time.ScaledTime + Time.DueTolerance >= routine.ResumeAt;
            case RoutineWaitKind.RealTime:
                return Time.RealtimeSinceStartup + Time.DueTolerance >= routine.ResumeAt;
            case RoutineWaitKind.OtherRoutine:
                // Also catches children that were stopped or threw, since those endings do not go
                // through ResumeWaiter.
                return routine.WaitingOn is not Routine { IsAlive: true };
            case RoutineWaitKind.Condition:
                try
                {
                    return !((IWait)routine.WaitingOn!).KeepWaiting;
                }
                catch (Exception exception)
                {
                    EngineErrors.Report(exception, routine.Owner, "Routine wait condition");
                    // A condition that throws ends its routine; left waiting, it would be asked
                    // again next frame.
                    routine.Stop();
                    return false;
                }

            default:
                // Reached by EndOfFrame waits, which only RunEndOfFrame resumes.
                return false;
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void Advance(Routine routine)
    {
        // Loops only to enter or leave nested iterators, which takes no extra frame.
        while (true)
        {
            bool moved;
            try
            {
                moved = routine.Current.MoveNext();
            }
            catch (Exception exception)
            {
                EngineErrors.Report(exception, routine.Owner, "Routine");
                // An exception in a nested iterator ends the whole routine; its parents do not get
                // to handle it.
                routine.Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext; going on would record a
            // new wait for an ended routine.
            if (routine.Finished)
            {
                return;
            }

            if (!moved)
            {
                if (routine.Parents is { Count: > 0 } parents)
                {
                    routine.Current = parents.Pop();
                    continue;
                }

                // Stopping first means Ended handlers run before the waiter continues.
                routine.Stop();
                ResumeWaiter(routine);
                return;
            }

            var yielded = routine.Current.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Parents ??= new Stack<IEnumerator>(4);
                routine.Parents.Push(routine.Current);
                routine.Current = nested;
                continue;
            }

            Suspend(routine, yielded);
            return;
        }
    }

    /// <summary>A routine that waits on a finished one goes on in the same frame, as if the child had been nested.</summary>
    private void ResumeWaiter(Routine finished)
    {
        var waiter = finished.Waiter;
        finished.Waiter = null;
        // If the waiter yielded in frame 5 and the child finishes in frame 8, it goes on at once.
        // If the child finishes in frame 5 too, the waiter is left for IsReady in a later frame.
        if (waiter is { Finished: false, WaitKind: RoutineWaitKind.OtherRoutine } && waiter.WaitingOn == finished && waiter.YieldFrame < Time.FrameCount)
        {
            Advance(waiter);
        }
    }

    private void Suspend(Routine routine, object? yielded)
    {
        routine.YieldFrame = Time.FrameCount;
        routine.WaitingOn = null;
        switch (yielded)
        {
            case null:
            case NextFrameWait:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                break;
            case WaitForSeconds wait:
                routine.WaitKind = RoutineWaitKind.ScaledTime;
                // Stored as an absolute time: 1.5 seconds yielded at 10.0 gives 11.5. Zero seconds
                // still waits a frame because of YieldFrame.
                routine.ResumeAt = Time.ScaledTime + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.WaitKind = RoutineWaitKind.RealTime;
                routine.ResumeAt = Time.RealtimeSinceStartup + wait.Seconds;
                break;
            case EndOfFrameWait:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                // The routine stays in running as well, so Listings is now 2.
                endOfFrame.Add(routine);
                routine.Listings++;
                break;
            case Routine other:
                routine.WaitKind = RoutineWaitKind.OtherRoutine;
                routine.WaitingOn = other;
                // Holds one waiter, the latest; an earlier one still resumes through IsReady.
                other.Waiter = routine;
                break;
            case IWait wait:
                routine.WaitKind = RoutineWaitKind.Condition;
                routine.WaitingOn = wait;
                break;
            default:
                Log.Warn($"Routine of {routine.Owner.GetType().Name} yielded an unknown {yielded.GetType().Name}; waiting one frame");
                routine.WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }
}
