using Tavernola.Engine.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;

namespace Tavernola.Game.Core;

/// <summary>
/// The game's one clock: server time. Every timed feature reads <see cref="TryGetUtcNow"/>, never the device
/// clock. Between answers the clock runs on from the last answer on the monotonic clock, and it never runs back:
/// an answer behind the running clock (one delayed in the queue) leaves it where it is.
/// Awake: stay across scenes and listen to the service's server-time answers. Start: ask once.
/// OnDestroy: stop listening. Failed requests raise nothing.
/// </summary>
public sealed class ServerTime : SingletonBehaviour<ServerTime>
{
    /// <summary>The last server time received, in milliseconds since 1970 UTC; 0 until the first answer.</summary>
    public long currentServerTime;

    private static readonly long LastMilliseconds = (DateTime.MaxValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    private ServerTimeCallbacks? callbacks;
    private long anchorMilliseconds;
    private TimeSpan anchorElapsed;

    /// <summary>Raised with every answer, whoever asked.</summary>
    public static event Action<long>? ServerTimeReceived;

    /// <summary>Server time now in milliseconds since 1970 UTC; 0 while no answer has arrived.</summary>
    public long NowMilliseconds => anchorMilliseconds == 0
        ? 0
        : anchorMilliseconds + (long)(MonotonicClock.Elapsed - anchorElapsed).TotalMilliseconds;

    /// <summary>Server time now (UTC); false while there is no clock or no answer yet, and timed features wait.</summary>
    public static bool TryGetUtcNow(out DateTime utc)
    {
        var clock = Instance;
        var known = clock != null && clock.anchorMilliseconds > 0 && clock.NowMilliseconds < LastMilliseconds;
        utc = known ? DateTime.UnixEpoch.AddTicks((clock!.anchorMilliseconds * TimeSpan.TicksPerMillisecond) + (MonotonicClock.Elapsed - clock.anchorElapsed).Ticks) : default;
        return known;
    }

    /// <summary>Asks the service for its time; the answer arrives later through <see cref="ServerTimeReceived"/>.</summary>
    public void RequestServerTime() => Kestrune.Instance?.RequestServerTime();

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        callbacks = Kestrune.Instance?.ServerTimeCallbacks;
        if (callbacks != null)
        {
            callbacks.OnServerTimeRequestSuccess += OnServerTimeRequestSuccess;
        }
    }

    protected override void Start() => RequestServerTime();

    protected override void OnInstanceDestroy()
    {
        if (callbacks != null)
        {
            callbacks.OnServerTimeRequestSuccess -= OnServerTimeRequestSuccess;
        }
    }

    private void OnServerTimeRequestSuccess(long time)
    {
        currentServerTime = time;
        if (time > NowMilliseconds)
        {
            anchorMilliseconds = time;
            anchorElapsed = MonotonicClock.Elapsed;
        }

        ServerTimeReceived?.Invoke(time);
    }
}
