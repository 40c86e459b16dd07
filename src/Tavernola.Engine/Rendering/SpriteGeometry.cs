/*
 * Builds sprite meshes in two stages: a shape method chosen by the draw mode writes unrotated
 * triangles, then Rotate turns the written vertices in place. The shape methods work in a unit
 * square with (0, 0) at the top left of the destination, and Vertex alone converts those points to
 * target and texture pixels. Flipping also happens in Vertex, on the texture side only, so fill
 * origins keep their side of the screen. The caller owns the output buffer, and only the returned
 * count of vertices at its start is meaningful.
 */
using System.Numerics;

namespace Tavernola.Engine.Rendering;

/// <summary>
/// Turns a <see cref="SpriteQuad"/> of any mode into a triangle list, already rotated, so every renderer
/// draws sliced and filled sprites the same way (and tests can check the shapes without a window).
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Enough room for the largest shape (a nine-slice: nine cells of two triangles).</summary>
    public const int MaxVertices = 54;

    /// <summary>
    /// Degrees swept from the starting edge middle at which the outline turns a corner. They hold
    /// for all four origins and both directions because every start is a multiple of 90°.
    /// </summary>
    private static readonly float[] RadialBreaks = [45f, 135f, 225f, 315f];

    /// <summary>Writes the quad's triangles (three vertices each) and returns how many vertices were written.</summary>
    public static int Triangulate(in SpriteQuad quad, Span<SpriteVertex> output)
    {
        // The room is checked once for the largest shape, whatever the mode, so the shape methods
        // write without checking.
        if (output.Length < MaxVertices)
        {
            throw new ArgumentException($"Needs room for {MaxVertices} vertices.", nameof(output));
        }

        // A sliced quad without borders has nothing to keep unstretched and falls through to the
        // single full cell.
        var count = quad.Mode switch
        {
            SpriteDrawMode.Sliced when !quad.Border.IsNone => Sliced(quad, output),
            SpriteDrawMode.FilledHorizontal => Horizontal(quad, output),
            SpriteDrawMode.FilledRadial360 => Radial(quad, output),
            _ => Cell(quad, 0f, 0f, 1f, 1f, output, 0),
        };

        if (quad.Rotation != 0f)
        {
            Rotate(output[..count], quad.Origin, quad.Rotation);
        }

        return count;
    }

    private static int Sliced(in SpriteQuad quad, Span<SpriteVertex> output)
    {
        var border = quad.Border;
        // Insets are swapped to the side where they appear on screen, since Vertex mirrors the
        // texture afterwards. With FlipX, a source 100 wide and a right border of 4, the left
        // column ends at u = 0.04, which Vertex turns into 0.96, the inner edge of the right
        // border.
        var left = quad.FlipX ? border.Right : border.Left;
        var right = quad.FlipX ? border.Left : border.Right;
        var top = quad.FlipY ? border.Bottom : border.Top;
        var bottom = quad.FlipY ? border.Top : border.Bottom;
        var dest = quad.Dest;
        var source = quad.Source;

        // Borders that do not fit shrink together so the corners still meet.
        var scaleX = Fit(quad.BorderScale, left + right, dest.Width);
        var scaleY = Fit(quad.BorderScale, top + bottom, dest.Height);
        Span<float> xs = [0f, left * scaleX / dest.Width, 1f - (right * scaleX / dest.Width), 1f];
        Span<float> ys = [0f, top * scaleY / dest.Height, 1f - (bottom * scaleY / dest.Height), 1f];
        Span<float> us = [0f, left / source.Width, 1f - (right / source.Width), 1f];
        Span<float> vs = [0f, top / source.Height, 1f - (bottom / source.Height), 1f];

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // A zero border, or a centre squeezed out by shrunken borders, leaves a row or
                // column with no area, so fewer than 54 vertices may be written.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                count = CellMapped(quad, xs[column], ys[row], xs[column + 1], ys[row + 1],
                    us[column], vs[row], us[column + 1], vs[row + 1], output, count);
            }
        }

        return count;
    }

    /// <summary>
    /// Borders of 20 + 20 at scale 2 need 80 pixels; with 60 available the scale drops to 1.5, each
    /// border takes 30 and the centre vanishes. Each axis is fitted separately, so corners can
    /// change proportion.
    /// </summary>
    private static float Fit(float scale, float borders, float available) =>
        borders * scale > available && borders > 0f ? available / borders : scale;

    private static int Horizontal(in SpriteQuad quad, Span<SpriteVertex> output)
    {
        var amount = Math.Clamp(quad.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        // Position and texture are cut alike, so the image is revealed rather than squeezed: 0.25
        // from the right draws x from 0.75 to 1. Any origin other than Right fills from the left.
        return quad.FillOrigin == FillOrigin.Right
            ? Cell(quad, 1f - amount, 0f, 1f, 1f, output, 0)
            : Cell(quad, 0f, 0f, amount, 1f, output, 0);
    }

    private static int Radial(in SpriteQuad quad, Span<SpriteVertex> output)
    {
        var sweep = Math.Clamp(quad.FillAmount, 0f, 1f) * 360f;
        if (sweep <= 0f)
        {
            return 0;
        }

        var start = quad.FillOrigin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        var direction = quad.FillClockwise ? 1f : -1f;
        var center = Vertex(quad, 0.5f, 0.5f, 0.5f, 0.5f);
        var previous = 0f;
        var count = 0;

        // The unit square's corners sit at 45° steps from an edge middle, so each piece between breaks is a
        // straight stretch of edge and one triangle covers it exactly.
        for (var i = 0; i <= RadialBreaks.Length && previous < sweep; i++)
        {
            var next = i < RadialBreaks.Length ? MathF.Min(RadialBreaks[i], sweep) : sweep;
            output[count++] = center;
            output[count++] = EdgeVertex(quad, start + (direction * previous));
            output[count++] = EdgeVertex(quad, start + (direction * next));
            previous = next;
        }

        return count;
    }

    /// <summary>
    /// Casts a ray from the centre of the unit square, 0° pointing up and angles growing clockwise,
    /// and stretches it until its longer component reaches 0.5. So 0° gives (0.5, 0) and 45° gives
    /// the corner (1, 0), even when the destination is not square. The longer component is at least
    /// about 0.707, so the division cannot hit zero.
    /// </summary>
    private static SpriteVertex EdgeVertex(in SpriteQuad quad, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dx = MathF.Sin(radians);
        var dy = -MathF.Cos(radians);
        var reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        var x = 0.5f + (dx * reach);
        var y = 0.5f + (dy * reach);
        return Vertex(quad, x, y, x, y);
    }

    private static int Cell(in SpriteQuad quad, float x0, float y0, float x1, float y1, Span<SpriteVertex> output, int count) =>
        CellMapped(quad, x0, y0, x1, y1, x0, y0, x1, y1, output, count);

    /// <summary>
    /// Writes two triangles that share the diagonal from top left to bottom right, and returns the
    /// advanced count so that calls can be chained into one buffer.
    /// </summary>
    private static int CellMapped(in SpriteQuad quad, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Span<SpriteVertex> output, int count)
    {
        var topLeft = Vertex(quad, x0, y0, u0, v0);
        var topRight = Vertex(quad, x1, y0, u1, v0);
        var bottomRight = Vertex(quad, x1, y1, u1, v1);
        var bottomLeft = Vertex(quad, x0, y1, u0, v1);
        output[count++] = topLeft;
        output[count++] = bottomLeft;
        output[count++] = bottomRight;
        output[count++] = topLeft;
        output[count++] = bottomRight;
        output[count++] = topRight;
        return count;
    }

    /// <summary>A vertex at a normalized point of the destination, sampling a normalized point of the source.</summary>
    private static SpriteVertex Vertex(in SpriteQuad quad, float x, float y, float u, float v)
    {
        var dest = quad.Dest;
        var source = quad.Source;
        if (quad.FlipX)
        {
            u = 1f - u;
        }

        if (quad.FlipY)
        {
            v = 1f - v;
        }

        return new SpriteVertex(
            new Vector2(dest.X + (x * dest.Width), dest.Y + (y * dest.Height)),
            new Vector2(source.X + (u * source.Width), source.Y + (v * source.Height)));
    }

    private static void Rotate(Span<SpriteVertex> vertices, Vector2 origin, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        for (var i = 0; i < vertices.Length; i++)
        {
            var offset = vertices[i].Position - origin;
            // With y growing downwards this formula turns clockwise on screen: an offset of (1, 0)
            // at 90° becomes (0, 1), straight down. Texture coordinates stay as they are, so the
            // image turns with the shape.
            var turned = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
            vertices[i] = vertices[i] with { Position = origin + turned };
        }
    }
}
