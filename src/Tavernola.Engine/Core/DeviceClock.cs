namespace Tavernola.Engine.Core;

/// <summary>
/// Process-wide access to the device clock. Game code reads <see cref="UtcNow"/> and <see cref="Now"/>;
/// tests put a <see cref="ManualClock"/> into <see cref="Source"/>.
/// </summary>
public static class DeviceClock
{
    public static IDeviceClock Source { get; set; } = new SystemClock();

    public static DateTime UtcNow => Source.UtcNow;

    public static DateTime Now => Source.Now;
}
