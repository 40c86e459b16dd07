using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.Platform;

/// <summary>
/// Platform services without a device: a clipboard in memory, links recorded instead of opened, a fixed
/// portrait screen, quitting through <see cref="Application.Quit"/>. Tests read what the game asked for.
/// </summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    private readonly List<string> openedUrls = [];

    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    /// <summary>The whole screen unless a test sets a notch.</summary>
    public RectF? SafeAreaOverride { get; set; }

    public RectF SafeArea => SafeAreaOverride ?? new RectF(0f, 0f, ScreenSize.X, ScreenSize.Y);

    public string VersionText { get; set; } = "0.0.0";

    public string ClipboardText { get; set; } = string.Empty;

    /// <summary>Links the game opened, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public bool OpenUrl(string url)
    {
        var uri = WebLink.Parse(url);
        if (uri == null)
        {
            return false;
        }

        openedUrls.Add(uri.AbsoluteUri);
        return true;
    }

    public void Quit() => Application.Quit();
}
