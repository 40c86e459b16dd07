using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Maps the draw list's target pixels onto the window: scaled uniformly into the letterboxed viewport and
/// moved to its corner.
/// </summary>
public readonly record struct ScreenTransform(Vector2 Offset, float Zoom)
{
    public static ScreenTransform For(RectF viewport, Vector2 targetSize) =>
        new(viewport.Position, targetSize.X > 0f ? viewport.Width / targetSize.X : 1f);

    public Vector2 Apply(Vector2 point) => Offset + (point * Zoom);

    public RectF Apply(RectF rect) => new(Offset.X + (rect.X * Zoom), Offset.Y + (rect.Y * Zoom), rect.Width * Zoom, rect.Height * Zoom);
}
