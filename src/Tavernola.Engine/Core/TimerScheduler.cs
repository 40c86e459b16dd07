using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Core;

/// <summary>
/// Fires the host's timers at the timer stage. A repeating timer fires at most once per frame and keeps
/// its rhythm (the next call is due one interval after the previous due time, not after the frame).
/// </summary>
internal sealed class TimerScheduler
{
    private readonly List<Timer> timers = [];

    public Timer Start(Behaviour owner, Action action, float delaySeconds, float intervalSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        var timer = new Timer(owner, action, Time.ScaledTime + Math.Max(0f, delaySeconds), intervalSeconds);
        owner.TimerCount++;
        if (owner.IsDestroyed)
        {
            timer.Stop();
            return timer;
        }

        timers.Add(timer);
        return timer;
    }

    public void CancelAll(Behaviour owner, Action? action)
    {
        if (owner.TimerCount <= 0)
        {
            return;
        }

        for (var i = 0; i < timers.Count; i++)
        {
            var timer = timers[i];
            if (timer.Owner == owner && (action == null || timer.Action == action))
            {
                timer.Stop();
            }
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    public void Run()
    {
        var now = Time.ScaledTime;
        var count = timers.Count;
        for (var i = 0; i < count; i++)
        {
            var timer = timers[i];
            if (timer.Stopped || now + Time.DueTolerance < timer.DueAt)
            {
                continue;
            }

            if (timer.Interval > 0f)
            {
                timer.DueAt += timer.Interval;
            }
            else
            {
                timer.Stop();
            }

            try
            {
                timer.Action();
            }
            catch (Exception exception)
            {
                EngineErrors.Report(exception, timer.Owner, "Timer");
            }
        }

        timers.RemoveAll(static timer => timer.Stopped);
    }
}
