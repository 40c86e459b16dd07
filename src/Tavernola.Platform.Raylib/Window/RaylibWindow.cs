using System.Diagnostics;
using Raylib_cs;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// The native window: opens (after checking that a display with a usable OpenGL context exists), keeps the portrait canvas letterboxed in it
/// as it is resized, and presents one draw list per frame. Textures and fonts that workers finished decoding
/// are uploaded at the start of each frame. One per process; everything here runs on the main thread.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static readonly Color BarColor = new(0, 0, 0, 255);

    private readonly DrawListRenderer renderer;
    private readonly string? placementFile;
    private WindowPlacement? windowed;
    private string? screenshotPath;
    private bool closeRequested;

    private RaylibWindow(Func<string, string?> resolveTexture, string? placementFile)
    {
        this.placementFile = placementFile;
        Textures = new TextureCache(resolveTexture, DecodeScale(Letterbox.Fit(GetScreenWidth(), GetScreenHeight())));
        Fonts = new FontCache();
        renderer = new DrawListRenderer(Textures, Fonts);
        UpdateViewport();
    }

    public TextureCache Textures { get; }

    public FontCache Fonts { get; }

    /// <summary>Where the canvas sits in the window, in window pixels.</summary>
    public RectF Viewport { get; private set; }

    /// <summary>True once the user closed the window (or pressed the close shortcut) or <see cref="RequestClose"/> was called.</summary>
    public bool ShouldClose => closeRequested || WindowShouldClose();

    /// <summary>Main-thread time the last frame spent walking its draw list into raylib's batches (before the buffer swap).</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Screenshots asked for with <see cref="CaptureNextFrame"/> that could not be written.</summary>
    public int FailedCaptures { get; private set; }

    /// <summary>Sprites drawn in the last presented frame.</summary>
    public int SpritesDrawn => renderer.SpritesDrawn;

    /// <summary>GL draw calls the last presented frame issued for its draw list.</summary>
    public int DrawCalls => renderer.DrawCalls;

    /// <summary>Seconds the last frame took, as the engine's real delta.</summary>
    public double FrameSeconds => GetFrameTime();

    public bool IsFocused => IsWindowFocused();

    /// <summary>A minimized window counts as the game being in the background.</summary>
    public bool IsMinimized => IsWindowMinimized();

    /// <summary>
    /// Opens the window, or returns null with the reason when no display is usable (the caller logs it and exits).
    /// </summary>
    /// <param name="resolveTexture">Maps a sprite's resource path to its image file.</param>
    public static RaylibWindow? Open(WindowSettings settings, Func<string, string?> resolveTexture, out string? problem)
    {
        // Held until GLFW has its own connection, so a virtual server cannot reset between the two.
        using var display = DisplayProbe.Open(out problem);
        if (display == null)
        {
            return null;
        }

        // Our own log reports what matters (missing files, no display, no sound); raylib's warnings would only add noise.
        SetTraceLogLevel(TraceLogLevel.Error);
        // Unthrottled runs (benchmarks) must not wait for the monitor either.
        SetConfigFlags(settings.TargetFps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        InitWindow(settings.Width, settings.Height, settings.Title);
        if (!IsWindowReady())
        {
            problem = "no display: the window could not be created (no OpenGL 3.3 driver? install libgl1-mesa-dri)";
            return null;
        }

        SetWindowMinSize(settings.Width / 4, settings.Height / 4);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.TargetFps);
        SetIcon(settings.IconFile);
        var window = new RaylibWindow(resolveTexture, settings.PlacementFile);
        if (settings.FitToMonitor)
        {
            window.Place(settings.PlacementFile is { } file ? WindowPlacement.Load(file) : null);
        }

        Log.Info($"Window {GetScreenWidth()}x{GetScreenHeight()}: sprites decoded at {window.Textures.Scale:0.##} of their baked size");

        return window;
    }

    /// <summary>Whether the window covers its monitor (F11 switches).</summary>
    public bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and a borderless window over the whole monitor, keeping the window's place for the way back.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            windowed = Current(fullScreen: false);
        }

        ToggleBorderlessWindowed();
        UpdateViewport();
    }

    public void RequestClose() => closeRequested = true;

    /// <summary>Frames per second to wait for; 0 or less runs unthrottled.</summary>
    public void SetTargetFps(int fps) => SetTargetFPS(Math.Max(0, fps));

    /// <summary>Writes the next presented frame to a PNG file.</summary>
    public void CaptureNextFrame(string path) => screenshotPath = path;

    /// <summary>Uploads finished textures and fonts and follows a resize. Call once at the start of a frame.</summary>
    public void BeginFrame()
    {
        Textures.UploadDecoded();
        Fonts.UploadRasterized();
        if (IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullScreen();
        }

        if (IsWindowResized())
        {
            UpdateViewport();
        }
    }

    /// <summary>Draws the frame and shows it; waits for the target frame rate.</summary>
    public void Present(DrawList list)
    {
        var start = Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(BarColor);
        renderer.Render(list, Viewport);
        LastRenderMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (screenshotPath != null)
        {
            FailedCaptures += WriteScreenshot(screenshotPath) ? 0 : 1;
            screenshotPath = null;
        }

        EndDrawing();
    }

    public void Dispose()
    {
        if (placementFile != null)
        {
            // In full screen the window's own place is the one it had before, for the next start to return to.
            var full = IsFullScreen;
            var kept = full && windowed != null ? windowed with { FullScreen = true } : Current(full);
            if (kept.Width >= WindowPlacement.MinSide && kept.Height >= WindowPlacement.MinSide)
            {
                kept.Save(placementFile);
            }
        }

        Textures.Dispose();
        Fonts.Dispose();
        CloseWindow();
    }

    /// <summary>Opens where <paramref name="remembered"/> says when that is on a monitor, else fitted to the current monitor.</summary>
    private void Place(WindowPlacement? remembered)
    {
        var monitor = GetCurrentMonitor();
        var area = (X: (int)GetMonitorPosition(monitor).X, Y: (int)GetMonitorPosition(monitor).Y, W: GetMonitorWidth(monitor), H: GetMonitorHeight(monitor));
        var placement = remembered is { } kept && OnAMonitor(kept) ? kept : WindowPlacement.FitMonitor(area.X, area.Y, area.W, area.H);
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
        if (placement.FullScreen)
        {
            ToggleFullScreen();
        }

        UpdateViewport();
    }

    private static bool OnAMonitor(WindowPlacement placement)
    {
        for (var monitor = 0; monitor < GetMonitorCount(); monitor++)
        {
            var at = GetMonitorPosition(monitor);
            var inside = placement.X + (placement.Width / 2) >= at.X && placement.X + (placement.Width / 2) < at.X + GetMonitorWidth(monitor)
                && placement.Y >= at.Y - 1 && placement.Y < at.Y + GetMonitorHeight(monitor);
            if (inside && placement.Width <= GetMonitorWidth(monitor) && placement.Height <= GetMonitorHeight(monitor))
            {
                return true;
            }
        }

        return false;
    }

    private static WindowPlacement Current(bool fullScreen)
    {
        var at = GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight(), fullScreen);
    }

    private static void SetIcon(string? file)
    {
        if (file == null || !File.Exists(file))
        {
            return;
        }

        var image = LoadImage(file);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }

    private void UpdateViewport()
    {
        Viewport = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        Textures.GrowTo(DecodeScale(Viewport));
    }

    /// <summary>The sprites' decode scale for the canvas at <paramref name="viewport"/> (window pixels), on a framebuffer that may hold more pixels than the window counts.</summary>
    private static float DecodeScale(RectF viewport)
    {
        var framebufferScale = GetScreenHeight() > 0 ? (float)GetRenderHeight() / GetScreenHeight() : 1f;
        return TextureScale.For(viewport.Height * framebufferScale);
    }

    private static bool WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {full}: {exception.Message}");
            return false;
        }

        var image = LoadImageFromScreen();
        bool written = ExportImage(image, full);
        UnloadImage(image);
        if (written)
        {
            Log.Info($"Screenshot written to {full}");
        }
        else
        {
            Log.Error($"Screenshot could not be written to {full}");
        }

        return written;
    }
}
