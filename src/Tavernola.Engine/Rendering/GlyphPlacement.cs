using System.Numerics;

namespace Tavernola.Engine.Rendering;

/// <summary>
/// One glyph of a text run: its codepoint and its pen position on the baseline, in target pixels, before the
/// run's rotation (the renderer turns the whole run around <see cref="TextRun.Origin"/>).
/// </summary>
public readonly record struct GlyphPlacement(int Codepoint, Vector2 Position);
