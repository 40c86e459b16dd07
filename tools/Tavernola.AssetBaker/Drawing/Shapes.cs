using SkiaSharp;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>Path builders for the shapes the art is made of.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(SKRect r)
    {
        var path = new SKPath();
        path.AddOval(r);
        return path;
    }

    /// <summary>A star with rounded joins; inner is the ratio of the inner to the outer radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : outer * inner;
            var angle = (rotation + (i * 180f / points)) * MathF.PI / 180f;
            var p = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A lightning bolt inside the given box: the energy and spin symbol.</summary>
    public static SKPath Bolt(SKRect b)
    {
        SKPoint P(float x, float y) => new(b.Left + (b.Width * x), b.Top + (b.Height * y));
        return Polygon(P(0.62f, 0f), P(0.12f, 0.58f), P(0.45f, 0.58f), P(0.34f, 1f), P(0.88f, 0.38f), P(0.55f, 0.38f));
    }

    /// <summary>A cut gem seen from the front: flat table on top, point below.</summary>
    public static SKPath Gem(SKRect b)
    {
        SKPoint P(float x, float y) => new(b.Left + (b.Width * x), b.Top + (b.Height * y));
        return Polygon(P(0.22f, 0.08f), P(0.78f, 0.08f), P(1f, 0.36f), P(0.5f, 1f), P(0f, 0.36f));
    }

    /// <summary>A ring between two radii, for coin rims, timers and lamp glows.</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, outer);
        path.AddCircle(cx, cy, inner);
        return path;
    }

    /// <summary>A title ribbon: a wide band with folded tails on both ends.</summary>
    public static SKPath RibbonBand(SKRect b, float notch)
    {
        var path = new SKPath();
        path.MoveTo(b.Left, b.Top);
        path.LineTo(b.Right, b.Top);
        path.LineTo(b.Right - notch, b.MidY);
        path.LineTo(b.Right, b.Bottom);
        path.LineTo(b.Left, b.Bottom);
        path.LineTo(b.Left + notch, b.MidY);
        path.Close();
        return path;
    }
}
