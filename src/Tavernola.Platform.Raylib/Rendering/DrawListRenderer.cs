using System.Numerics;
using Raylib_cs;
using Tavernola.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineBlendMode = Tavernola.Engine.Rendering.BlendMode;
using RaylibBlendMode = Raylib_cs.BlendMode;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the letterboxed viewport, in order: sprites of every mode
/// (triangulated by <see cref="SpriteGeometry"/>, so sliced, filled, turned and mirrored quads look the same
/// here as in tests), text runs, and nested clips as scissor rectangles. Every texture holds premultiplied
/// alpha, so scaled and mipmapped edges never pick up a dark fringe. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class DrawListRenderer
{
    private readonly TextureCache textures;
    private readonly TextRunDrawer text;
    private int[] clipStack = new int[16];
    private int clipDepth;
    private EngineBlendMode blend;

    public DrawListRenderer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        text = new TextRunDrawer(fonts);
    }

    /// <summary>Sprites drawn in the last frame (those whose texture was ready).</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>GL draw calls of the last frame's draw list.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="viewport">Where the canvas sits, in window units.</param>
    /// <param name="pixelsPerUnit">Framebuffer pixels per window unit (above 1 on a high-DPI framebuffer).</param>
    public void Render(DrawList list, RectF viewport, float pixelsPerUnit = 1f)
    {
        var transform = ScreenTransform.For(viewport, list.TargetSize);
        SpritesDrawn = 0;
        TriangleBatch.StartCounting();
        clipDepth = 0;
        blend = EngineBlendMode.Alpha;
        BeginBlendMode(RaylibBlendMode.AlphaPremultiply);

        // Radial fills sweep either way round, so triangles of both windings must show.
        Rlgl.DisableBackfaceCulling();
        ApplyClip(list, viewport, transform);

        var sprites = list.Sprites;
        var runs = list.Texts;
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Sprite:
                    DrawSprite(sprites[command.Index], transform);
                    break;
                case DrawCommandKind.Text:
                    SetBlend(EngineBlendMode.Alpha);
                    text.Draw(runs[command.Index], list.GlyphsOf(runs[command.Index]), transform, pixelsPerUnit);
                    break;
                case DrawCommandKind.PushClip:
                    if (clipDepth == clipStack.Length)
                    {
                        Array.Resize(ref clipStack, clipStack.Length * 2);
                    }

                    clipStack[clipDepth++] = command.Index;
                    ApplyClip(list, viewport, transform);
                    break;
                case DrawCommandKind.PopClip:
                    clipDepth = Math.Max(0, clipDepth - 1);
                    ApplyClip(list, viewport, transform);
                    break;
            }
        }

        EndBlendMode();
        EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        DrawCalls = TriangleBatch.DrawCalls;
    }

    private void DrawSprite(in SpriteQuad quad, in ScreenTransform transform)
    {
        if (quad.Tint.A <= 0f)
        {
            return;
        }

        TextureRegion region;
        if (quad.Texture == null)
        {
            region = new TextureRegion(GetShapesTexture(), 0f, 0f);
        }
        else if (!textures.TryGet(quad.Texture, out region))
        {
            return;
        }

        Span<SpriteVertex> vertices = stackalloc SpriteVertex[SpriteGeometry.MaxVertices];
        var count = SpriteGeometry.Triangulate(quad, vertices);
        if (quad.Texture == null)
        {
            // A plain rectangle samples the middle of raylib's white shapes texture.
            var white = GetShapesTextureRectangle();
            var middle = new Vector2(white.X + (white.Width / 2f), white.Y + (white.Height / 2f));
            for (var i = 0; i < count; i++)
            {
                vertices[i] = vertices[i] with { TexCoord = middle };
            }
        }
        else if (!region.IsIdentity)
        {
            // Geometry speaks in baked pixels; the region may hold the sprite smaller, somewhere on a page.
            var scale = new Vector2(region.ScaleX, region.ScaleY);
            var offset = new Vector2(region.OffsetX, region.OffsetY);
            for (var i = 0; i < count; i++)
            {
                vertices[i] = vertices[i] with { TexCoord = (vertices[i].TexCoord * scale) + offset };
            }
        }

        SetBlend(quad.Blend);
        TriangleBatch.Draw(region.Texture, vertices[..count], quad.Tint, transform);
        SpritesDrawn++;
    }

    private void ApplyClip(DrawList list, RectF viewport, in ScreenTransform transform)
    {
        var clip = clipDepth > 0 ? transform.Apply(list.Clips[clipStack[clipDepth - 1]]).Intersect(viewport) : viewport;
        var left = (int)MathF.Floor(clip.Left);
        var top = (int)MathF.Floor(clip.Top);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(clip.Bottom);
        BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        TriangleBatch.Flushed();
    }

    private void SetBlend(EngineBlendMode wanted)
    {
        if (wanted == blend)
        {
            return;
        }

        blend = wanted;

        // Textures and tints are premultiplied, so light adds as it is and ordinary blending uses ONE, 1 - alpha.
        BeginBlendMode(wanted == EngineBlendMode.Additive ? RaylibBlendMode.AddColors : RaylibBlendMode.AlphaPremultiply);
        TriangleBatch.Flushed();
    }
}
