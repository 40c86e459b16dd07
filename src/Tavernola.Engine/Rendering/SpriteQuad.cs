using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Rendering;

/// <summary>
/// One textured (or plain) quad in target pixels. The quad is laid out unrotated in <see cref="Dest"/>, then
/// turned by <see cref="Rotation"/> around <see cref="Origin"/>. <see cref="SpriteGeometry"/> turns it into
/// triangles for renderers that draw meshes; a renderer may also draw the simple cases natively.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Plain draw data: the widgets fill it each frame and the renderer reads it field by field.")]
public struct SpriteQuad
{
    /// <summary>Resource path of the texture; null draws a plain rectangle of <see cref="Tint"/>.</summary>
    public string? Texture;

    /// <summary>Part of the texture to draw, in texture pixels (top-left origin).</summary>
    public RectF Source;

    /// <summary>Where the quad goes before rotation, in target pixels.</summary>
    public RectF Dest;

    /// <summary>Rotation pivot in target pixels (absolute, so the pieces of one sliced quad share it).</summary>
    public Vector2 Origin;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Colour multiplied into the texture; alpha already includes group and image opacity.</summary>
    public Color Tint;

    public SpriteDrawMode Mode;

    /// <summary>Nine-slice insets (texture pixels) used when <see cref="Mode"/> is Sliced.</summary>
    public SpriteBorder Border;

    /// <summary>Target pixels per texture pixel for the sliced borders (the canvas scale, typically).</summary>
    public float BorderScale;

    /// <summary>0..1, used by the filled modes.</summary>
    public float FillAmount;

    public FillOrigin FillOrigin;

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise;

    /// <summary>Mirror the texture horizontally inside the quad.</summary>
    public bool FlipX;

    /// <summary>Mirror the texture vertically inside the quad.</summary>
    public bool FlipY;

    public BlendMode Blend;

    /// <summary>A plain textured quad with the defaults every other field expects.</summary>
    public static SpriteQuad Create(string? texture, RectF source, RectF dest, Color tint) => new()
    {
        Texture = texture,
        Source = source,
        Dest = dest,
        Origin = dest.Center,
        Tint = tint,
        BorderScale = 1f,
        FillAmount = 1f,
        FillClockwise = true,
    };
}
