using System.Diagnostics;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Platform;

namespace Tavernola.App;

/// <summary>
/// The game without a window: the engine runs at a fixed 60 frames per second step (paced in real time
/// unless a frame count is given, which runs as fast as possible) until it quits.
/// </summary>
public static class HeadlessRun
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Exit code when a data file the game cannot run without cannot be read (its name is in the one log line).</summary>
    public const int DataUnreadableExitCode = 4;

    public static int Run(AppOptions options)
    {
        using var memory = MemoryReport.Start();
        var platform = new HeadlessPlatformServices { VersionText = AppVersion.Text };
        using var session = GameSession.Start(options, GameSession.OpenDataFolder(options), platform, GameSession.CreateSpriteRegistry(), new SilentAudioBackend(), withScreens: false);
        if (session.StartFailure != null)
        {
            return DataUnreadableExitCode;
        }

        var host = session.Host;
        var clock = Stopwatch.StartNew();
        for (var frame = 0; !host.HasQuit && (options.Frames is not { } frames || frame < frames); frame++)
        {
            session.UI.Input.BeginFrame();
            session.UI.Input.ScreenSize = platform.ScreenSize;
            host.Step(Step);
            if (options.Frames == null)
            {
                var ahead = ((frame + 1) * Step) - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }

        host.Shutdown();
        return 0;
    }
}
