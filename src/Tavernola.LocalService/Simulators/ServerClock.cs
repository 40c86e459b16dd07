using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.Simulators;

/// <summary>
/// The server's time, which only moves forward. It starts at the later of the furthest time it ever answered (kept
/// in the store) and the device's clock plus the configured offset (the tester's way to jump days ahead); from there
/// it runs on the time source's monotonic timestamps, so setting the device clock back or forward while the service
/// runs changes nothing, and a clock set back before a start gives no time already reached again.
/// </summary>
public sealed class ServerClock
{
    private readonly TimeProvider time;
    private readonly DateTimeOffset start;
    private readonly long startTimestamp;
    private long furthestAnswered;

    /// <param name="furthestAnswered">The furthest time answered before, in milliseconds since 1970 UTC; 0 when none.</param>
    public ServerClock(TimeProvider time, TimeSpan offset, long furthestAnswered = 0)
    {
        this.time = time;
        Offset = offset;
        this.furthestAnswered = furthestAnswered;
        var device = time.GetUtcNow() + offset;
        var reached = DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(furthestAnswered, 0, DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()));
        start = reached > device ? reached : device;
        startTimestamp = time.GetTimestamp();
    }

    public TimeSpan Offset { get; }

    public DateTimeOffset UtcNow => start + time.GetElapsedTime(startTimestamp);

    /// <summary>Milliseconds since 1970-01-01 UTC, the form the game receives.</summary>
    public long NowMilliseconds => UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The clock of a store: starts from the furthest time that store answered (a text that is no number is logged and skipped).</summary>
    public static ServerClock Open(TimeProvider time, TimeSpan offset, MetaStore meta)
    {
        var stored = meta.ReadAll().GetValueOrDefault(MetaStore.ServerTimeReached);
        long furthest = 0;
        if (stored != null && !long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out furthest))
        {
            Log.Warn($"Local service: the furthest server time \"{stored}\" is no number; the clock starts from the device clock");
            furthest = 0;
        }

        return new ServerClock(time, offset, furthest);
    }

    /// <summary>The time to answer now, kept in the store when it is the furthest yet. Runs on the storage worker.</summary>
    public long Answer(MetaStore meta)
    {
        var now = NowMilliseconds;
        if (now > furthestAnswered)
        {
            meta.Set(MetaStore.ServerTimeReached, now.ToString(CultureInfo.InvariantCulture));
            furthestAnswered = now;
        }

        return now;
    }
}
