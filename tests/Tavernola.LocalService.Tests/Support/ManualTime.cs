namespace Tavernola.LocalService.Tests.Support;

/// <summary>
/// A clock that stands still until a test moves it. Setting <see cref="Now"/> later lets that much time pass
/// (the monotonic timestamps move with it); setting it earlier, or <see cref="Jump"/>, only sets the wall clock,
/// as a player changing the computer's clock would.
/// </summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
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

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Moves only the wall clock, by <paramref name="amount"/> either way.</summary>
    public void Jump(TimeSpan amount) => now += amount;

    public override DateTimeOffset GetUtcNow() => now;

    public override long GetTimestamp() => elapsedTicks;
}
