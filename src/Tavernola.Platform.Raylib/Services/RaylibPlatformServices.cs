using System.Numerics;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Services;

/// <summary>
/// The desktop's side of the services a phone game expects: clipboard, browser, screen and safe area,
/// version text and quitting. A desktop window has no display cut-outs, so the safe area is the whole canvas.
/// </summary>
public sealed class RaylibPlatformServices(RaylibWindow window, string versionText) : IPlatformServices
{
    /// <summary>The canvas size in window pixels (the letterboxed viewport).</summary>
    public Vector2 ScreenSize => window.Viewport.Size;

    /// <summary>The part of the screen free of cut-outs, in screen pixels from the top-left corner.</summary>
    public RectF SafeArea => new(0f, 0f, window.Viewport.Width, window.Viewport.Height);

    public string VersionText { get; } = versionText;

    public string ClipboardText
    {
        get => GetClipboardText_() ?? string.Empty;
        set => SetClipboardText(value ?? string.Empty);
    }

    public bool OpenUrl(string url) => UrlLauncher.Open(url);

    /// <summary>Ends the frame loop after the current frame.</summary>
    public void Quit() => window.RequestClose();
}
