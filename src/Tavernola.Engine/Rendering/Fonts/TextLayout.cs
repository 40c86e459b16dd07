using System.Numerics;

namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>
/// Breaks a text into lines and places its glyphs inside a box: word wrapping, 9-way alignment, truncation
/// with an ellipsis and best-fit sizing. One instance per label keeps its buffers, so laying out again
/// allocates nothing once they are big enough. Positions are pen points on the baseline, relative to the
/// box's top-left corner (y down).
/// </summary>
public sealed partial class TextLayout
{
    private const int Ellipsis = 0x2026;

    /// <summary>
    /// The zero-width space: an invisible place where a line may break inside a long run without spaces (a file
    /// path after each separator); it takes no width and draws nothing.
    /// </summary>
    public const char BreakOpportunity = '\u200B';

    /// <summary>How far (canvas units) a block may pass its box and still count as fitting: rounding, not design.</summary>
    private const float FitTolerance = 0.01f;

    private GlyphPlacement[] glyphs = new GlyphPlacement[32];
    private TextLine[] lines = new TextLine[4];
    private int glyphCount;
    private int lineCount;
    private bool brokeInsideWord;

    public ReadOnlySpan<GlyphPlacement> Glyphs => glyphs.AsSpan(0, glyphCount);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>The size the text was set in (the chosen one, with best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line and height from the first line's top to the last line's bottom.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True when lines or characters were cut to fit the box.</summary>
    public bool Truncated { get; private set; }

    /// <summary>True when a line was broken inside a word (only without <see cref="TextSettings.KeepWords"/>).</summary>
    public bool BrokeWord => brokeInsideWord;

    /// <summary>True when the lines shown fit the box: none wider, the block no taller, and no word broken.</summary>
    public bool FitsBox { get; private set; }

    public void Layout(ReadOnlySpan<char> text, in TextSettings settings)
    {
        var font = settings.Font;
        var size = settings.BestFit ? BestFitSize(text, settings) : settings.Size;
        FontSize = size;
        var maxWidth = settings.Wrap ? settings.Box.X : float.PositiveInfinity;
        BreakLines(text, font, size, maxWidth, settings.KeepWords);
        Truncated = false;
        if (settings.Overflow != TextOverflow.Overflow)
        {
            FitBox(text, settings, size);
        }

        Place(text, settings, size);
        FitsBox = !brokeInsideWord && Size.X <= settings.Box.X + FitTolerance && Size.Y <= settings.Box.Y + FitTolerance;
    }

    /// <summary>Width of the text on one line per paragraph, as a layout without wrapping would set it.</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, FontFace font, float size)
    {
        var widest = 0f;
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = CodepointAt(text, i, out var length);
            i += length;
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
            }
            else
            {
                width += Advance(font, codepoint, size);
            }
        }

        return MathF.Max(widest, width);
    }

    /// <summary>The codepoint starting at <paramref name="index"/>, joining surrogate pairs.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(text[index], text[index + 1]);
        }

        length = 1;
        return text[index];
    }

    private float BestFitSize(ReadOnlySpan<char> text, in TextSettings settings)
    {
        var low = (int)MathF.Ceiling(MathF.Max(1f, settings.MinSize));
        var high = (int)MathF.Floor(MathF.Max(low, settings.MaxSize));
        var best = low;
        var maxWidth = settings.Wrap ? settings.Box.X : float.PositiveInfinity;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var widest = BreakLines(text, settings.Font, middle, maxWidth, settings.KeepWords);
            var fits = !brokeInsideWord && widest <= settings.Box.X + FitTolerance
                && BlockHeight(settings, middle, lineCount) <= settings.Box.Y + FitTolerance;
            if (fits)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }

    /// <summary>Fills <see cref="Lines"/>; returns the widest line's width.</summary>
    private float BreakLines(ReadOnlySpan<char> text, FontFace font, float size, float maxWidth, bool keepWords)
    {
        lineCount = 0;
        brokeInsideWord = false;
        var widest = 0f;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var codepoint = CodepointAt(text, i, out var length);
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, AddLine(lineStart, i, width));
                i += length;
                lineStart = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = Advance(font, codepoint, size);
            if (codepoint is ' ' or BreakOpportunity)
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    widest = MathF.Max(widest, AddLine(lineStart, lastSpace, widthBeforeSpace));
                    lineStart = lastSpace + 1;
                    width = MeasureRange(text[lineStart..i], font, size);
                    lastSpace = -1;
                    continue;
                }

                if (!keepWords)
                {
                    brokeInsideWord = true;
                    widest = MathF.Max(widest, AddLine(lineStart, i, width));
                    lineStart = i;
                    width = 0f;
                    continue;
                }
            }

            width += advance;
            i += length;
        }

        return MathF.Max(widest, AddLine(lineStart, text.Length, width));
    }

    private static float MeasureRange(ReadOnlySpan<char> text, FontFace font, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            width += Advance(font, CodepointAt(text, i, out var length), size);
            i += length;
        }

        return width;
    }

    private float AddLine(int start, int end, float width)
    {
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[lineCount++] = new TextLine(start, end, width, false);
        return width;
    }

    private static float BlockHeight(in TextSettings settings, float size, int count) =>
        count == 0 ? 0f : ((count - 1) * settings.Font.LineHeight(size) * settings.LineSpacing) + settings.Font.LineBoxHeight(size);

    /// <summary>Drops the lines below the box and, for an ellipsis, shortens the last line shown (or every too-wide line).</summary>
    private void FitBox(ReadOnlySpan<char> text, in TextSettings settings, float size)
    {
        var visible = lineCount;
        while (visible > 1 && BlockHeight(settings, size, visible) > settings.Box.Y + 0.01f)
        {
            visible--;
        }

        var cutLines = visible < lineCount;
        lineCount = visible;
        Truncated = cutLines;
        if (settings.Overflow != TextOverflow.Ellipsis)
        {
            return;
        }

        for (var l = 0; l < lineCount; l++)
        {
            var last = l == lineCount - 1;
            if ((last && cutLines) || lines[l].Width > settings.Box.X + 0.01f)
            {
                lines[l] = EndWithEllipsis(text, lines[l], settings.Font, size, settings.Box.X);
                Truncated = true;
            }
        }
    }

    private static TextLine EndWithEllipsis(ReadOnlySpan<char> text, TextLine line, FontFace font, float size, float maxWidth)
    {
        var mark = EllipsisWidth(font, size);
        var end = line.End;
        var width = line.Width;
        while (end > line.Start && (width + mark > maxWidth || text[end - 1] == ' '))
        {
            var length = end - 2 >= line.Start && char.IsLowSurrogate(text[end - 1]) ? 2 : 1;
            width -= Advance(font, CodepointAt(text, end - length, out _), size);
            end -= length;
        }

        return new TextLine(line.Start, end, width + mark, true);
    }

    /// <summary>The pen's advance for one codepoint; none for a carriage return or a break opportunity.</summary>
    private static float Advance(FontFace font, int codepoint, float size) =>
        codepoint is '\r' or BreakOpportunity ? 0f : font.Advance(codepoint, size);

    private static float EllipsisWidth(FontFace font, float size) =>
        font.Metrics.HasGlyph(Ellipsis) ? font.Advance(Ellipsis, size) : 3f * font.Advance('.', size);
}
