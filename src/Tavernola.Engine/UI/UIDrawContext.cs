using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>
/// What a graphic needs to draw itself: the list to draw into, its local-to-canvas matrix, the opacity of the
/// groups above it, and the canvas's mapping to screen pixels.
/// </summary>
public readonly struct UIDrawContext(DrawList list, Matrix3x2 matrix, float alpha, float scaleFactor, float canvasHeight)
{
    public DrawList List { get; } = list;

    /// <summary>From the element's local space (pivot at the origin) to canvas space.</summary>
    public Matrix3x2 Matrix { get; } = matrix;

    /// <summary>Product of the opacities of the canvas groups above.</summary>
    public float Alpha { get; } = alpha;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; } = scaleFactor;

    public float CanvasHeight { get; } = canvasHeight;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => new(canvasPoint.X * ScaleFactor, (CanvasHeight - canvasPoint.Y) * ScaleFactor);

    public Vector2 LocalToScreen(Vector2 local) => CanvasToScreen(Vector2.Transform(local, Matrix));

    /// <summary>The colour with the groups' opacity applied.</summary>
    public Color Tint(Color color) => color.WithAlpha(color.A * Alpha);

    /// <summary>Places a rectangle of local space on screen, turning around the element's pivot.</summary>
    public ScreenPlacement Place(RectF local)
    {
        var m = Matrix;
        var origin = LocalToScreen(Vector2.Zero);
        var scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var scaleY = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        var angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var mirrored = (m.M11 * m.M22) - (m.M12 * m.M21) < 0f;
        if (mirrored)
        {
            scaleY = -scaleY;
        }

        var unitsX = scaleX * ScaleFactor;
        var unitsY = scaleY * ScaleFactor;
        var top = origin.Y - MathF.Max(local.Max.Y * unitsY, local.Min.Y * unitsY);
        var dest = new RectF(origin.X + (local.Min.X * unitsX), top, local.Width * unitsX, local.Height * MathF.Abs(unitsY));
        return new ScreenPlacement(dest, origin, -angle, mirrored, new Vector2(unitsX, MathF.Abs(unitsY)));
    }
}
