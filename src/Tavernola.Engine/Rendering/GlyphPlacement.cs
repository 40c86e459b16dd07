using System.Numerics;

namespace Tavernola.Engine.Rendering;

/// <summary>One glyph of a text run: its codepoint and its pen position on the baseline, in target pixels.</summary>
public readonly record struct GlyphPlacement(int Codepoint, Vector2 Position);
