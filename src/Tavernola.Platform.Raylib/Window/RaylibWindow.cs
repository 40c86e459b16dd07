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
    private string? screenshotPath;
    private bool closeRequested;

    private RaylibWindow(Func<string, string?> resolveTexture)
    {
        Textures = new TextureCache(resolveTexture);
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
        return new RaylibWindow(resolveTexture);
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
        Textures.Dispose();
        Fonts.Dispose();
        CloseWindow();
    }

    private void UpdateViewport() => Viewport = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());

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
