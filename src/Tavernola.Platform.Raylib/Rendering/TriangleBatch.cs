using System.Numerics;
using Raylib_cs;
using Tavernola.Engine.Rendering;
using EngineColor = Tavernola.Engine.Core.Color;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Feeds textured triangles to raylib's batch. Everything goes through raylib's quad mode (a triangle is a quad
/// with its last corner repeated): switching the batch's mode would reset its texture, and consecutive calls
/// with the same texture then share one draw call, so a frame of many sprites from a few atlases stays cheap.
/// It counts the GL draw calls as raylib's batch issues them: one per run of the same texture between flushes.
/// Main thread only.
/// </summary>
internal static class TriangleBatch
{
    private static uint runTexture;
    private static bool runOpen;

    /// <summary>GL draw calls since <see cref="StartCounting"/>.</summary>
    public static int DrawCalls { get; private set; }

    public static void StartCounting()
    {
        DrawCalls = 0;
        runOpen = false;
    }

    /// <summary>Notes that raylib's batch was just drawn out (a scissor or blend change, the frame's end): the next quads start a new draw call.</summary>
    public static void Flushed() => runOpen = false;

    /// <summary>Draws <paramref name="vertices"/> (three per triangle) with positions in target pixels and texture coordinates in texture pixels.</summary>
    public static void Draw(Texture2D texture, ReadOnlySpan<SpriteVertex> vertices, EngineColor tint, in ScreenTransform transform)
    {
        if (vertices.IsEmpty)
        {
            return;
        }

        var inverseWidth = 1f / texture.Width;
        var inverseHeight = 1f / texture.Height;
        if (Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4))
        {
            runOpen = false;
        }

        if (!runOpen || runTexture != texture.Id)
        {
            DrawCalls++;
            runTexture = texture.Id;
            runOpen = true;
        }

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Color(tint);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Vertex(vertices[i], inverseWidth, inverseHeight, transform);
            Vertex(vertices[i + 1], inverseWidth, inverseHeight, transform);
            Vertex(vertices[i + 2], inverseWidth, inverseHeight, transform);
            Vertex(vertices[i + 2], inverseWidth, inverseHeight, transform);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws one quad given by its four corners (clockwise from top-left, target pixels) and its source rectangle.</summary>
    public static void DrawQuad(Texture2D texture, Rectangle source, ReadOnlySpan<Vector2> corners, EngineColor tint, in ScreenTransform transform)
    {
        Span<SpriteVertex> vertices =
        [
            new(corners[0], new Vector2(source.X, source.Y)),
            new(corners[3], new Vector2(source.X, source.Y + source.Height)),
            new(corners[2], new Vector2(source.X + source.Width, source.Y + source.Height)),
            new(corners[0], new Vector2(source.X, source.Y)),
            new(corners[2], new Vector2(source.X + source.Width, source.Y + source.Height)),
            new(corners[1], new Vector2(source.X + source.Width, source.Y)),
        ];
        Draw(texture, vertices, tint, transform);
    }

    private static void Vertex(in SpriteVertex vertex, float inverseWidth, float inverseHeight, in ScreenTransform transform)
    {
        var position = transform.Apply(vertex.Position);
        Rlgl.TexCoord2f(vertex.TexCoord.X * inverseWidth, vertex.TexCoord.Y * inverseHeight);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>The tint premultiplied, to match the premultiplied textures.</summary>
    private static void Color(EngineColor color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
