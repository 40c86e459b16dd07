namespace Tavernola.LocalService.Simulators;

/// <summary>The server's time: the real UTC time plus the configured offset, so a tester can jump days ahead.</summary>
public sealed class ServerClock(TimeProvider time, TimeSpan offset)
{
    public TimeSpan Offset { get; } = offset;

    public DateTimeOffset UtcNow => time.GetUtcNow() + Offset;

    /// <summary>Milliseconds since 1970-01-01 UTC, the form the game receives.</summary>
    public long NowMilliseconds => UtcNow.ToUnixTimeMilliseconds();
}
