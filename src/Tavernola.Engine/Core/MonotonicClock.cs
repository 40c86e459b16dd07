namespace Tavernola.Engine.Core;

/// <summary>
/// Process-wide monotonic time: how much real time has passed, whatever the device's clock is set to. Timers that
/// must not follow a clock set back or forward measure with it; the source is the one of <see cref="DeviceClock"/>,
/// so a test's <see cref="ManualClock"/> drives both.
/// </summary>
public static class MonotonicClock
{
    public static TimeSpan Elapsed => DeviceClock.Source.Elapsed;
}
