using Tavernola.Engine.Core;

namespace Tavernola.Game.Meta.IdleReward;

/// <summary>
/// Remembers the logout time whenever the game goes to the background or quits, in whatever scene the player
/// is then. The first scene makes it, and the saga map's idle reward makes sure it exists
/// (<see cref="EnsureExists"/>). Awake: stays across scenes.
/// </summary>
public sealed class LogoutTimeRecorder : SingletonBehaviour<LogoutTimeRecorder>
{
    public static void EnsureExists()
    {
        if (Instance == null)
        {
            new GameObject(nameof(LogoutTimeRecorder)).AddComponent<LogoutTimeRecorder>();
        }
    }

    protected override void OnInstanceAwake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            LogoutTime.Save();
        }
    }

    protected override void OnApplicationQuit() => LogoutTime.Save();
}
