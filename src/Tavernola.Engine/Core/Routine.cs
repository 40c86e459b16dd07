using System.Collections;

namespace Tavernola.Engine.Core;

/// <summary>
/// A running routine: an iterator owned by a behaviour, stepped by the host's routine stage. It ends when
/// the iterator finishes, when <see cref="Stop"/> is called, when it throws (logged), when its owner's
/// object is deactivated or when its owner is destroyed.
/// </summary>
public sealed class Routine : ILifetime
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Current = body;
    }

    public bool IsAlive => !Finished;

    /// <summary>Raised once when the routine ends, however it ends.</summary>
    public event Action<Routine>? Ended;

    internal Behaviour Owner { get; }

    internal IEnumerator Current { get; set; }

    internal Stack<IEnumerator>? Parents { get; set; }

    internal bool Finished { get; private set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal object? WaitingOn { get; set; }

    /// <summary>The routine that yielded this one, resumed as soon as this one finishes.</summary>
    internal Routine? Waiter { get; set; }

    /// <summary>How many of the scheduler's lists hold the routine; an ended one held by none can run again.</summary>
    internal int Listings { get; set; }

    /// <summary>Ended, off every list of the scheduler and waited on by no routine: nothing can still touch it.</summary>
    internal bool IsIdle => Finished && Listings == 0 && Waiter == null;

    /// <summary>Makes an idle routine new again with <paramref name="body"/>: no wait, no parents, no handlers.</summary>
    internal void Restart(IEnumerator body)
    {
        Current = body;
        Parents?.Clear();
        Finished = false;
        WaitKind = RoutineWaitKind.NextFrame;
        ResumeAt = 0d;
        YieldFrame = 0;
        WaitingOn = null;
        Ended = null;
    }

    /// <summary>Ends the routine; it never resumes. Safe to call from inside the routine itself.</summary>
    public void Stop()
    {
        if (Finished)
        {
            return;
        }

        Finished = true;
        WaitingOn = null;
        Parents?.Clear();
        Owner.RoutineCount--;
        EngineErrors.InvokeEach(Ended, this, "Routine.Ended");
    }
}
