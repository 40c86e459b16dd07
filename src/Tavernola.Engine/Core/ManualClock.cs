namespace Tavernola.Engine.Core;

/// <summary>
/// A clock that moves only when told: tests and the headless driver advance it explicitly. <see cref="Advance"/>
/// is time passing (wall clock and monotonic time together); <see cref="Set"/> is someone setting the device's
/// clock (only the wall clock moves, backwards too).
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

    public TimeSpan Elapsed { get; private set; }

    /// <summary>Lets <paramref name="amount"/> of real time pass; a negative amount is refused, time does not run back.</summary>
    public void Advance(TimeSpan amount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(amount, TimeSpan.Zero);
        UtcNow += amount;
        Elapsed += amount;
    }

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
