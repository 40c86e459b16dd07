using System.Diagnostics;
using System.Numerics;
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
    private readonly ColourFilter screenshotFilter;
    private WindowPlacement? windowed;
    private string? screenshotPath;
    private bool closeRequested;

    private RaylibWindow(Func<string, string?> resolveTexture, string? placementFile, ColourFilter screenshotFilter)
    {
        this.placementFile = placementFile;
        this.screenshotFilter = screenshotFilter;
        Mapping = CurrentMapping();
        Textures = new TextureCache(resolveTexture, TextureScale.For(Mapping.PixelSize.Y));
        Fonts = new FontCache(DisplayScale.Current());
        renderer = new DrawListRenderer(Textures, Fonts);
        UpdateViewport();
    }

    public TextureCache Textures { get; }

    public FontCache Fonts { get; }

    /// <summary>Where the canvas sits in the window, in window coordinates.</summary>
    public RectF Viewport => Mapping.Viewport;

    /// <summary>The canvas's place in the window and the framebuffer pixels per window unit; pointer positions map through it.</summary>
    public CanvasMapping Mapping { get; private set; }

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
        SetConfigFlags(WindowFlags(settings));
        InitWindow(settings.Width, settings.Height, settings.Title);
        if (!IsWindowReady())
        {
            problem = "no display: the window could not be created (no OpenGL 3.3 driver? install libgl1-mesa-dri)";
            return null;
        }

        // Where window coordinates are pixels, a fixed size is in logical pixels and grows with the display's scale.
        var sizeScale = OperatingSystem.IsMacOS() ? 1f : DisplayScale.Current();
        SetWindowMinSize((int)(settings.Width * sizeScale / 4), (int)(settings.Height * sizeScale / 4));
        if (sizeScale != 1f && !settings.FitToMonitor)
        {
            SetWindowSize((int)MathF.Round(settings.Width * sizeScale), (int)MathF.Round(settings.Height * sizeScale));
        }

        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.TargetFps);
        SetIcon(settings.IconFile);
        var window = new RaylibWindow(resolveTexture, settings.PlacementFile, settings.ScreenshotFilter);
        if (settings.FitToMonitor)
        {
            window.Place(settings.PlacementFile is { } file ? WindowPlacement.Load(file) : null);
        }

        Log.Info($"Window {GetScreenWidth()}x{GetScreenHeight()}: display scale {DisplayScale.Current():0.##}, font atlases {string.Join("/", window.Fonts.PixelHeights)} px, sprites decoded at {window.Textures.Scale:0.##} of their baked size");
        return window;
    }

    /// <summary>
    /// On macOS window coordinates are points and the framebuffer needs asking for at the display's resolution
    /// (raylib's high-DPI flag); elsewhere GLFW's window coordinates are already framebuffer pixels, and raylib's
    /// high-DPI scaling would only add a matrix that it forgets to update when the window is resized.
    /// </summary>
    private static ConfigFlags WindowFlags(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow;
        flags |= settings.TargetFps > 0 ? ConfigFlags.VSyncHint : 0;
        flags |= OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        return flags;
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
        renderer.Render(list, Viewport, Mapping.PixelsPerUnit);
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

    /// <summary>Fits the canvas to the window again; sprites are decoded again when the canvas now covers more framebuffer pixels than they were decoded for.</summary>
    private void UpdateViewport()
    {
        Mapping = CurrentMapping();
        Textures.GrowTo(TextureScale.For(Mapping.PixelSize.Y));
    }

    private static CanvasMapping CurrentMapping() => CanvasMapping.For(new Vector2(GetScreenWidth(), GetScreenHeight()), FramebufferSize());

    /// <summary>raylib reports a high-DPI framebuffer's size only off macOS, where it equals the window's; on macOS it is the window's times the scale.</summary>
    private static Vector2 FramebufferSize()
    {
        if (!OperatingSystem.IsMacOS())
        {
            return new Vector2(GetRenderWidth(), GetRenderHeight());
        }

        var scale = GetWindowScaleDPI();
        return new Vector2(GetScreenWidth() * scale.X, GetScreenHeight() * scale.Y);
    }

    private bool WriteScreenshot(string path)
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
        ColourVisionFilter.Apply(image, screenshotFilter);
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
