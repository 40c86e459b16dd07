using Tavernola.Engine.Core;

namespace Tavernola.Game.Tests.Hosting;

/// <summary>
/// The driver's device clock as the local service's time source, so one clock drives the game and the service:
/// time passing moves both, the device clock set back or forward moves only the wall clock the service starts from.
/// </summary>
internal sealed class DeviceTimeProvider(ManualClock clock) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(clock.UtcNow);

    public override long GetTimestamp() => clock.Elapsed.Ticks;
}
