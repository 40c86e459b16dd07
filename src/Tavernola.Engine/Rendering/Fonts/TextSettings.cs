using System.Numerics;

namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>Everything that decides where a label's glyphs go; two equal settings lay out the same way.</summary>
public record struct TextSettings(FontFace Font, float Size, Vector2 Box)
{
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces (or inside a word too long for a line) to keep within the box width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Never break inside a word: a word too long for a line stays whole and runs past the box.</summary>
    public bool KeepWords { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Pick the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the box.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 40f;

    /// <summary>Multiplier of the font's own distance between baselines.</summary>
    public float LineSpacing { get; set; } = 1f;
}
