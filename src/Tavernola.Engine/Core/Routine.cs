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
