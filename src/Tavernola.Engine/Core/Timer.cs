namespace Tavernola.Engine.Core;

/// <summary>
/// A delayed or repeating call owned by a behaviour (<see cref="Behaviour.Invoke"/>,
/// <see cref="Behaviour.InvokeRepeating"/>), on scaled time. It ends after its one call, on
/// <see cref="Stop"/>, or when its owner is destroyed; deactivating the owner does not stop it.
/// </summary>
public sealed class Timer : ILifetime
{
    internal Timer(Behaviour owner, Action action, double dueAt, float interval)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Interval = interval;
    }

    public bool IsAlive => !Stopped;

    /// <summary>Seconds between calls; 0 for a single delayed call.</summary>
    public float Interval { get; }

    internal Behaviour Owner { get; }

    internal Action Action { get; }

    internal double DueAt { get; set; }

    internal bool Stopped { get; private set; }

    public void Stop()
    {
        if (!Stopped)
        {
            Stopped = true;
            Owner.TimerCount--;
        }
    }
}
