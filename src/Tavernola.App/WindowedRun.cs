using System.Diagnostics;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Scenes;
using Tavernola.Platform.Raylib.Audio;
using Tavernola.Platform.Raylib.Input;
using Tavernola.Platform.Raylib.Services;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.App;

/// <summary>The game in its window: one engine frame per drawn frame, paced by the window, until it closes or the game quits.</summary>
public static class WindowedRun
{
    /// <summary>Exit code when no window can be opened (no display).</summary>
    public const int NoDisplayExitCode = 1;

    /// <summary>Exit code when the screenshot asked for could not be written.</summary>
    public const int ScreenshotFailedExitCode = 3;

    /// <summary>The picture the window wears as its icon.</summary>
    public const string IconSprite = "_SPRITES/ICONS/icon_machine";

    public static int Run(AppOptions options)
    {
        var timer = new StartupTimer();
        using var memory = MemoryReport.Start();
        // Before the window's and the decoders' threads exist.
        NativeHeap.Configure();
        var data = GameSession.OpenDataFolder(options);
        // Checked before anything else starts, so a machine without a display gets one line; the connection is
        // held until the window has its own.
        using var display = DisplayProbe.Open(out var noDisplay);
        if (display == null)
        {
            Log.Error(noDisplay ?? "no display");
            return NoDisplayExitCode;
        }

        CodeWarmUp.Start(typeof(GameScenes).Assembly, typeof(EngineHost).Assembly);
        var sprites = GameSession.CreateSpriteRegistry();
        RaylibWindow? window = null;
        try
        {
            using var audioDevice = RaylibAudioDevice.Open();
            using var sound = audioDevice.IsReady ? new RaylibAudioBackend() : null;

            // The session's first half (and the local service's open on its worker) needs no window, so it goes first and overlaps the window's opening.
            // The language tour answers the service's sheets (consent first) at once, so it reaches every scene.
            using var session = GameSession.Begin(options, data, sprites, (IAudioBackend?)sound ?? new SilentAudioBackend(), withScreens: options.ScreenshotLanguages == null);
            window = RaylibWindow.Open(Settings(options, data, sprites), path => SpriteFile(sprites, path), out var problem);
            if (window == null)
            {
                Log.Error(problem ?? "no display");
                return NoDisplayExitCode;
            }

            session.Open(new RaylibPlatformServices(window, AppVersion.Text));
            Log.Info($"Start-up: window, sound and session ready at {timer.SinceProcessStartMs:0} ms from process start");
            var tour = options.ScreenshotLanguages is { } folder ? new LanguageTour(folder) : null;
            if (tour != null)
            {
                // Every picture of the tour must show its language's glyphs from its first frame.
                foreach (var face in session.UI.Fonts.Faces)
                {
                    window.Fonts.Preload(face);
                }
            }

            RunFrames(window, session, options, timer, tour);
            var failedSheets = tour?.Sheets.Count(sheet => !ContactSheet.Write(sheet.Pictures, sheet.Sheet)) ?? 0;
            return window.FailedCaptures + failedSheets > 0 ? ScreenshotFailedExitCode : 0;
        }
        finally
        {
            // Closed after the session and the sound, as the last thing.
            window?.Dispose();
        }
    }

    private static void RunFrames(RaylibWindow window, GameSession session, AppOptions options, StartupTimer timer, LanguageTour? tour)
    {
        var feed = new RaylibInputFeed();
        var host = session.Host;
        var targetFps = Application.TargetFrameRate;
        for (var frame = 0; !window.ShouldClose && !host.HasQuit && (options.Frames is not { } frames || frame < frames); frame++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            window.BeginFrame();
            feed.Feed(session.UI.Input, window.Viewport);
            host.SetFocused(window.IsFocused);
            host.SetPaused(window.IsMinimized);
            host.Step(window.FrameSeconds);
            if (Application.TargetFrameRate != targetFps)
            {
                targetFps = Application.TargetFrameRate;
                window.SetTargetFps(targetFps);
            }

            if (options.ScreenshotPath != null && frame == options.Frames - 1)
            {
                window.CaptureNextFrame(options.ScreenshotPath);
            }

            if (tour?.Advance() is { } picture)
            {
                window.CaptureNextFrame(picture);
            }
            else if (tour is { Done: true })
            {
                break;
            }

            window.Present(session.UI.DrawList);
            timer.FramePresented(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }

        host.Shutdown();
    }

    /// <summary>
    /// A played window fits the monitor, remembers its place in the data folder and wears the game's icon; screenshot
    /// runs keep the fixed reference size so their pictures compare.
    /// </summary>
    private static WindowSettings Settings(AppOptions options, DataFolder data, SpriteRegistry sprites)
    {
        var pictures = options.ScreenshotPath != null || options.ScreenshotLanguages != null;
        return new WindowSettings
        {
            FitToMonitor = !pictures,
            PlacementFile = pictures ? null : Path.Combine(data.Root, WindowPlacement.FileName),
            IconFile = SpriteFile(sprites, IconSprite),
        };
    }

    private static string? SpriteFile(SpriteRegistry sprites, string resourcePath) =>
        sprites.TryGet(resourcePath, out var sprite) ? sprite.FilePath : null;
}
