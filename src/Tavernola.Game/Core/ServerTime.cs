using Tavernola.Engine.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;

namespace Tavernola.Game.Core;

/// <summary>
/// The server clock the day-based features trust. Awake: stay across scenes and listen to the service's
/// server-time answers. Start: ask once. OnDestroy: stop listening. Failed requests raise nothing.
/// </summary>
public sealed class ServerTime : SingletonBehaviour<ServerTime>
{
    /// <summary>The last server time received, in milliseconds since 1970 UTC; 0 until the first answer.</summary>
    public long currentServerTime;

    private ServerTimeCallbacks? callbacks;

    /// <summary>Raised with every answer, whoever asked.</summary>
    public static event Action<long>? ServerTimeReceived;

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
        ServerTimeReceived?.Invoke(time);
    }
}
