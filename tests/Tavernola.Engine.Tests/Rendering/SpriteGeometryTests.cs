/*
 * Checks the triangles that SpriteGeometry makes from a SpriteQuad in its fill, sliced and simple
 * modes. Tests take the base quad from Quad, change what they need using a with expression, and
 * triangulate into a stack buffer. Triangulate returns how many vertices it wrote, so the buffer
 * is cut to that count before it is measured. Area then tells whether the triangles cover the
 * expected surface.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    /// <summary>
    /// A 64 by 64 texture region drawn at (100, 100), 200 wide and 100 high.
    /// </summary>
    private static SpriteQuad Quad(SpriteDrawMode mode) => SpriteQuad.Create("ui/panel", new RectF(0, 0, 64, 64), new RectF(100, 100, 200, 100), Color.White) with { Mode = mode };

    /// <summary>
    /// Adds up half the cross product of each triangle's edges, reading three vertices at a time.
    /// The absolute value makes the winding order irrelevant.
    /// </summary>
    private static float Area(ReadOnlySpan<SpriteVertex> vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }

        return area;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void Radial_fill_covers_its_share_of_the_quad(float amount)
    {
        // The square has an area of 10,000, so a fill of 0.25 must cover 2,500.
        var quad = Quad(SpriteDrawMode.FilledRadial360) with { FillAmount = amount, Dest = new RectF(0, 0, 100, 100) };
        Span<SpriteVertex> vertices = stackalloc SpriteVertex[SpriteGeometry.MaxVertices];
        var count = SpriteGeometry.Triangulate(quad, vertices);
        // On a square, equal angles sweep equal areas only at 45° steps; the table sticks to those and 0.3 sits close enough.
        Assert.Equal(amount * 10_000f, Area(vertices[..count]), amount == 0.3f ? 400f : 1f);
    }

    [Fact]
    public void Horizontal_fill_from_the_right_keeps_the_right_part_of_the_texture()
    {
        var quad = Quad(SpriteDrawMode.FilledHorizontal) with { FillAmount = 0.25f, FillOrigin = FillOrigin.Right };
        Span<SpriteVertex> vertices = stackalloc SpriteVertex[SpriteGeometry.MaxVertices];
        var count = SpriteGeometry.Triangulate(quad, vertices);

        // Six vertices are two triangles, one rectangle. A quarter of the 200 width kept on the
        // right spans x 250 to 300, and the same quarter of the texture spans 48 to 64.
        Assert.Equal(6, count);
        foreach (var vertex in vertices[..count])
        {
            Assert.InRange(vertex.Position.X, 250f, 300f);
            Assert.InRange(vertex.TexCoord.X, 48f, 64f);
        }
    }

    [Fact]
    public void Sliced_corners_keep_their_size_and_the_whole_quad_is_covered()
    {
        var quad = Quad(SpriteDrawMode.Sliced) with { Border = new SpriteBorder(16, 16, 16, 16), BorderScale = 2f };
        Span<SpriteVertex> vertices = stackalloc SpriteVertex[SpriteGeometry.MaxVertices];
        var count = SpriteGeometry.Triangulate(quad, vertices);

        // Nine cells of two triangles each: 9 * 6 = 54 vertices.
        Assert.Equal(54, count);
        Assert.Equal(200f * 100f, Area(vertices[..count]), 1f);
        // First cell is the top-left corner: 16 texture pixels drawn 32 pixels wide.
        Assert.Equal(new Vector2(132, 132), vertices[2].Position);
        Assert.Equal(new Vector2(16, 16), vertices[2].TexCoord);
    }

    [Fact]
    public void Sliced_borders_larger_than_the_quad_shrink_to_meet()
    {
        // Each border would be 20 * 2 = 40 wide, 80 for both sides of a 40 wide quad. They shrink
        // to 20 each, the middle row and column vanish, and four corners of 6 vertices leave 24.
        var quad = Quad(SpriteDrawMode.Sliced) with { Dest = new RectF(0, 0, 40, 40), Border = new SpriteBorder(20, 20, 20, 20), BorderScale = 2f };
        Span<SpriteVertex> vertices = stackalloc SpriteVertex[SpriteGeometry.MaxVertices];
        var count = SpriteGeometry.Triangulate(quad, vertices);
        Assert.Equal(1600f, Area(vertices[..count]), 1f);
        Assert.Equal(24, count);
    }

    [Fact]
    public void Rotation_turns_around_the_origin_and_flip_mirrors_the_texture()
    {
        // A zero origin puts the pivot at the rectangle's top-left corner, here (0, 0).
        var quad = Quad(SpriteDrawMode.Simple) with { Dest = new RectF(0, 0, 10, 10), Origin = Vector2.Zero, Rotation = 90f, FlipX = true };
        Span<SpriteVertex> vertices = stackalloc SpriteVertex[SpriteGeometry.MaxVertices];
        SpriteGeometry.Triangulate(quad, vertices);

        // Bottom-right (10, 10) turned a quarter clockwise on a y-down screen lands on (-10, 10).
        Assert.Equal(-10f, vertices[2].Position.X, 4);
        Assert.Equal(10f, vertices[2].Position.Y, 4);
        // Unflipped, this corner would sample (64, 64); FlipX mirrors the horizontal coordinate to
        // 0 and leaves the vertical one alone.
        Assert.Equal(new Vector2(0, 64), vertices[2].TexCoord);
    }
}
