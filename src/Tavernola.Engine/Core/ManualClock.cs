namespace Tavernola.Engine.Core;

/// <summary>
/// A clock that moves only when told: tests and the headless driver advance it explicitly.
/// Local time is UTC plus a fixed offset, so results do not depend on the machine's time zone.
/// </summary>
public sealed class ManualClock : IDeviceClock
{
    public ManualClock(DateTime startUtc, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    public DateTime UtcNow { get; private set; }

    public TimeSpan LocalOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan amount) => UtcNow += amount;

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
