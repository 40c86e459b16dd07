namespace Tavernola.Engine.Core;

/// <summary>
/// The running application as game code sees it: whether it plays, has focus or is paused, the frame rate
/// the window should aim for, and a quit request honoured at the end of the current frame.
/// </summary>
public static class Application
{
    /// <summary>Frames per second the window paces itself to; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsPlaying => EngineHost.Current is { HasQuit: false };

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsPaused { get; internal set; }

    /// <summary>Raised once when the application shuts down, after the components' quit notifications.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the host to shut down at the end of the current frame.</summary>
    public static void Quit() => EngineHost.Current?.RequestQuit();

    internal static void Reset()
    {
        TargetFrameRate = 60;
        IsFocused = true;
        IsPaused = false;
        Quitting = null;
    }

    internal static void RaiseQuitting() => EngineErrors.InvokeEach(Quitting, "Application.Quitting");
}
