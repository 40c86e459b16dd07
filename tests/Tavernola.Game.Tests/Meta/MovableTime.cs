namespace Tavernola.Game.Tests.Meta;

/// <summary>
/// A clock that stands still until a test moves it, in UTC as the device's local zone too. Setting
/// <see cref="Now"/> later lets that much time pass (the monotonic timestamps move with it); setting it earlier only
/// sets the wall clock back, as a player changing the computer's clock would.
/// </summary>
internal sealed class MovableTime(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;
    private long elapsedTicks;

    public DateTimeOffset Now
    {
        get => now;
        set
        {
            if (value > now)
            {
                elapsedTicks += (value - now).Ticks;
            }

            now = value;
        }
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => now;

    public override long GetTimestamp() => elapsedTicks;
}
