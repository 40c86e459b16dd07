namespace Tavernola.Engine.Rendering;

/// <summary>
/// The measurements of one typeface in font units. Layout (headless or windowed) measures text only through
/// this, so a label wraps the same way in tests and on screen.
/// </summary>
public interface IFontMetrics
{
    int UnitsPerEm { get; }

    /// <summary>Distance from the baseline up to the top of the line box (positive).</summary>
    int Ascender { get; }

    /// <summary>Distance from the baseline down to the bottom of the line box (negative).</summary>
    int Descender { get; }

    int LineGap { get; }

    bool HasGlyph(int codepoint);

    /// <summary>Horizontal advance of the codepoint's glyph (the missing-glyph advance when there is none).</summary>
    int AdvanceWidth(int codepoint);
}
