using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>Conversions between the rectangle's own space and world (canvas) space, and hit tests on them.</summary>
public partial class RectTransform
{
    /// <summary>A point of this rectangle's space in world (canvas) space, through every parent.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        var world = TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The axis-aligned bounds of the four world corners.</summary>
    public RectF WorldRect
    {
        get
        {
            var rect = Rect;
            var a = LocalToWorld(rect.Min);
            var b = LocalToWorld(new Vector2(rect.Max.X, rect.Min.Y));
            var c = LocalToWorld(new Vector2(rect.Min.X, rect.Max.Y));
            var d = LocalToWorld(rect.Max);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a world point falls inside the (possibly turned) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Contains(Rect, WorldToLocal(world));

    internal static bool Contains(RectF rect, Vector2 point) =>
        point.X >= rect.Min.X && point.X <= rect.Max.X && point.Y >= rect.Min.Y && point.Y <= rect.Max.Y;
}
