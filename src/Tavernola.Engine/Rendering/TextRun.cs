using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Rendering;

/// <summary>
/// A block of already laid-out text: every glyph has its own baseline position, so the renderer never measures
/// or wraps; it only draws each glyph at the pen point it is given. Glyphs are
/// <see cref="DrawList.Glyphs"/>[FirstGlyph .. FirstGlyph + GlyphCount].
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Plain draw data: the widgets fill it each frame and the renderer reads it field by field.")]
public struct TextRun
{
    public FontFace Font;

    /// <summary>Em size in target pixels (<see cref="FontFace.LineBoxHeight"/> gives the ascent-to-descent height).</summary>
    public float Size;

    public Color Color;

    /// <summary>Colour of the outline drawn under the glyphs; ignored when <see cref="OutlineWidth"/> is 0.</summary>
    public Color OutlineColor;

    /// <summary>Outline thickness in target pixels.</summary>
    public float OutlineWidth;

    public int FirstGlyph;

    public int GlyphCount;

    /// <summary>Rotation pivot in target pixels.</summary>
    public Vector2 Origin;

    /// <summary>Degrees, clockwise on screen, applied to every glyph around <see cref="Origin"/>.</summary>
    public float Rotation;
}
