using Tavernola.Engine.Rendering;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Fits the game's portrait canvas into a window of any shape: the largest rectangle of the canvas's aspect
/// ratio, centred, in whole pixels, with bars on the two sides that do not fit.
/// </summary>
public static class Letterbox
{
    /// <summary>Width over height of the game's canvas (9:16 portrait).</summary>
    public const float CanvasAspect = 9f / 16f;

    public static RectF Fit(int windowWidth, int windowHeight, float aspect = CanvasAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return RectF.Empty;
        }

        float width = windowWidth;
        float height = MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = MathF.Round(height * aspect);
        }

        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        return new RectF(x, y, width, height);
    }
}
