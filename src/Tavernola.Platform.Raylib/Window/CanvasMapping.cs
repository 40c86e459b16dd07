using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Where the letterboxed canvas sits in a window whose framebuffer may hold more pixels than the window has
/// coordinates (a high-DPI display on macOS). The canvas is fitted in whole framebuffer pixels, so its edges stay
/// sharp, and expressed in window coordinates, the space that pointer positions and drawing both use.
/// </summary>
public readonly record struct CanvasMapping(RectF Viewport, float PixelsPerUnit)
{
    /// <param name="windowSize">The window's client area in window coordinates.</param>
    /// <param name="framebufferSize">The same area in framebuffer pixels.</param>
    public static CanvasMapping For(Vector2 windowSize, Vector2 framebufferSize)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f || framebufferSize.X <= 0f || framebufferSize.Y <= 0f)
        {
            return new CanvasMapping(RectF.Empty, 1f);
        }

        var ratio = framebufferSize.X / windowSize.X;
        var pixels = Letterbox.Fit((int)MathF.Round(framebufferSize.X), (int)MathF.Round(framebufferSize.Y));
        return new CanvasMapping(new RectF(pixels.X / ratio, pixels.Y / ratio, pixels.Width / ratio, pixels.Height / ratio), ratio);
    }

    /// <summary>A pointer position in window coordinates as a point on the canvas, measured from its top-left corner.</summary>
    public Vector2 ToCanvas(Vector2 pointer) => pointer - Viewport.Position;

    /// <summary>The canvas's size in framebuffer pixels: what its text and sprites are drawn at.</summary>
    public Vector2 PixelSize => Viewport.Size * PixelsPerUnit;
}
