namespace Tavernola.Engine.Core;

/// <summary>The device's wall clock, behind an interface so tests can move time by hours or days.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }

    /// <summary>
    /// Monotonic time since an arbitrary start: it only grows, at the pace of real time, and does not move when
    /// the wall clock is set (the base of <see cref="MonotonicClock"/>).
    /// </summary>
    TimeSpan Elapsed { get; }
}
