using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.Platform;

/// <summary>
/// What the device offers the game besides drawing and sound: the clipboard, the system browser, the screen
/// and its safe area, the version text and quitting. The window provides the real ones; tests and the headless
/// app use <see cref="HeadlessPlatformServices"/>. Registered on the host with
/// <c>host.GetOrAddService&lt;IPlatformServices&gt;(...)</c>.
/// </summary>
public interface IPlatformServices
{
    /// <summary>The screen the UI lays out for, in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The part of the screen clear of cut-outs and system bars, in screen pixels (top-left origin, y down).</summary>
    RectF SafeArea { get; }

    /// <summary>The application's version, such as "1.4.0".</summary>
    string VersionText { get; }

    string ClipboardText { get; set; }

    /// <summary>Opens an http or https link in the system browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}
