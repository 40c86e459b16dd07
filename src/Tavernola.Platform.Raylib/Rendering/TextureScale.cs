namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// How large sprites are decoded: they are baked for the 1920-pixel-tall reference canvas, and a window that shows
/// the canvas smaller needs fewer pixels. The scale is rounded up to a quarter, so a sprite is never drawn larger
/// than it was decoded (which would blur it) and, above the smallest step, never below half of it (which bilinear
/// filtering without mipmaps takes cleanly); the steps also keep a window dragged a little bigger from re-decoding.
/// </summary>
public static class TextureScale
{
    /// <summary>Height of the canvas the sprites are baked for, in pixels.</summary>
    public const float ReferenceHeight = 1920f;

    public const float Step = 0.25f;

    /// <summary>The decode scale for a canvas drawn <paramref name="canvasPixels"/> framebuffer pixels tall: a multiple of <see cref="Step"/> from one step to 1.</summary>
    public static float For(float canvasPixels)
    {
        if (!(canvasPixels > 0f))
        {
            return 1f;
        }

        var steps = MathF.Ceiling((canvasPixels / ReferenceHeight / Step) - 0.001f);
        return Math.Clamp(steps * Step, Step, 1f);
    }
}
