using Tavernola.Engine.Core;

namespace Tavernola.Game.Tests.Meta;

/// <summary>A device clock whose monotonic time moves on a tick at every reading, as a real clock does between two reads.</summary>
internal sealed class CreepingClock(IDeviceClock inner) : IDeviceClock
{
    private long ticks;

    public DateTime UtcNow => inner.UtcNow;

    public DateTime Now => inner.Now;

    public TimeSpan Elapsed => inner.Elapsed + TimeSpan.FromTicks(Interlocked.Increment(ref ticks));
}
