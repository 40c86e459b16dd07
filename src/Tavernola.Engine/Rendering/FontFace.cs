namespace Tavernola.Engine.Rendering;

/// <summary>
/// A typeface known by the file it comes from: the renderer loads <see cref="FilePath"/> to draw it, layout
/// measures it through <see cref="Metrics"/>. Sizes are em sizes in pixels.
/// </summary>
public sealed class FontFace(string name, string filePath, IFontMetrics metrics)
{
    public string Name { get; } = name;

    /// <summary>The font file (TrueType/OpenType) both layout and renderer read.</summary>
    public string FilePath { get; } = filePath;

    public IFontMetrics Metrics { get; } = metrics;

    public float Scale(float size) => size / Metrics.UnitsPerEm;

    public float Advance(int codepoint, float size) => Metrics.AdvanceWidth(codepoint) * Scale(size);

    /// <summary>Baseline to the top of the line box, in pixels.</summary>
    public float Ascent(float size) => Metrics.Ascender * Scale(size);

    /// <summary>Baseline to the bottom of the line box, in pixels (positive).</summary>
    public float Descent(float size) => -Metrics.Descender * Scale(size);

    /// <summary>Ascent plus descent: the pixel height a rasterizer sized "by pixel height" uses for this em size.</summary>
    public float LineBoxHeight(float size) => Ascent(size) + Descent(size);

    /// <summary>Distance between consecutive baselines.</summary>
    public float LineHeight(float size) => LineBoxHeight(size) + (Metrics.LineGap * Scale(size));

    public override string ToString() => Name;
}
