namespace Tavernola.Engine.Core;

/// <summary>The real clock of the machine.</summary>
public sealed class SystemClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
