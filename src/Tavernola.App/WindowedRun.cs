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

        timer.Mark("display checked");
        DisplayScale.Override = options.UiScale;
        CodeWarmUp.Start(typeof(GameScenes).Assembly, typeof(EngineHost).Assembly);
        var sprites = GameSession.CreateSpriteRegistry();
        RaylibWindow? window = null;
        try
        {
            // The sound device and the session's first half (with the local service's open on its own worker) need
            // no window: they run on a worker while this thread, which keeps the GL context, opens the window. Nothing
            // else touches the engine meanwhile; the window's settings are read before, as the sprites are not for two
            // threads. The language tour answers the service's sheets (consent first) at once, so it reaches every scene.
            var settings = Settings(options, data, sprites);
            var beginning = Task.Run(() => BeginSoundAndSession(options, data, sprites));
            window = RaylibWindow.Open(settings, path => SpriteFile(sprites, path), out var problem);
            timer.Mark("window open");
            var (audioDevice, sound, begun) = beginning.GetAwaiter().GetResult();

            // Closed in this order after the frames: the session, the sound, the device.
            using var deviceLease = audioDevice;
            using var soundLease = sound;
            using var session = begun;
            timer.Mark("sound and session begun");
            if (window == null)
            {
                Log.Error(problem ?? "no display");
                return NoDisplayExitCode;
            }

            session.Open(new RaylibPlatformServices(window, AppVersion.Text));
            timer.Mark("first scene built");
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
            feed.Feed(session.UI.Input, window.Mapping);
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
            if (options.StartupTimeline && timer.Reported)
            {
                Console.Write(timer.Timeline());
                break;
            }
        }

        host.Shutdown();
    }

    /// <summary>Opens the sound device (silent when there is none) and begins the session with it; on a failure closes what it opened.</summary>
    private static (RaylibAudioDevice Device, RaylibAudioBackend? Sound, GameSession Session) BeginSoundAndSession(AppOptions options, DataFolder data, SpriteRegistry sprites)
    {
        var device = RaylibAudioDevice.Open();
        var sound = device.IsReady ? new RaylibAudioBackend() : null;
        try
        {
            return (device, sound, GameSession.Begin(options, data, sprites, (IAudioBackend?)sound ?? new SilentAudioBackend(), withScreens: options.ScreenshotLanguages == null));
        }
        catch
        {
            sound?.Dispose();
            device.Dispose();
            throw;
        }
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
            ScreenshotFilter = options.ColourFilter,
        };
    }

    private static string? SpriteFile(SpriteRegistry sprites, string resourcePath) =>
        sprites.TryGet(resourcePath, out var sprite) ? sprite.FilePath : null;
}
