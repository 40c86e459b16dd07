namespace Tavernola.Game.Tests.Meta;

/// <summary>A clock that stands still until a test moves it, in UTC as the device's local zone too.</summary>
internal sealed class MovableTime(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
