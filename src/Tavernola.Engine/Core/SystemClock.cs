using System.Diagnostics;

namespace Tavernola.Engine.Core;

/// <summary>The real clock of the machine; its monotonic time comes from <see cref="Stopwatch"/> timestamps.</summary>
public sealed class SystemClock : IDeviceClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(start);
}
