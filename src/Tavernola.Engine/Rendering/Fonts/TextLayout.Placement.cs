/*
 * Walks the lines that BreakLines and FitBox left in the shared buffers, so it must run after
 * them, and refills the glyph buffer from index zero. Each line's stored width fixes where its pen
 * starts, and AddEllipsis finishes a cut line. Layout then reads the resulting Size to set
 * FitsBox.
 */
using System.Numerics;

namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>The last step of a layout: pen positions for every glyph of the broken lines, with the ellipsis where a line was cut.</summary>
public sealed partial class TextLayout
{
    private void Place(ReadOnlySpan<char> text, in TextSettings settings, float size)
    {
        var font = settings.Font;
        var lineHeight = font.LineHeight(size) * settings.LineSpacing;
        var blockHeight = BlockHeight(settings, size, lineCount);
        // Anchors run row by row, three to a row: MiddleRight is 5, so column 2 and row 1, which
        // times 0.5 give all the spare width and half the spare height.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = row * (settings.Box.Y - blockHeight) * 0.5f;
        var baseline = top + font.Ascent(size);
        var widest = 0f;
        glyphCount = 0;
        for (var l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            widest = MathF.Max(widest, line.Width);
            var x = column * (settings.Box.X - line.Width) * 0.5f;
            for (var i = line.Start; i < line.End;)
            {
                var codepoint = CodepointAt(text, i, out var length);
                i += length;
                // Line breaking measured these with no advance, so moving the pen here would
                // disagree with the line's stored width.
                if (codepoint is '\r' or BreakOpportunity)
                {
                    continue;
                }

                if (codepoint != ' ')
                {
                    AddGlyph(codepoint, x, baseline);
                }

                x += font.Advance(codepoint, size);
            }

            if (line.Ellipsis)
            {
                x = AddEllipsis(font, size, x, baseline);
            }

            baseline += lineHeight;
        }

        Size = new Vector2(widest, blockHeight);
    }

    private float AddEllipsis(FontFace font, float size, float x, float baseline)
    {
        // Must choose the same mark as EllipsisWidth, whose result is already part of the line's
        // width.
        if (font.Metrics.HasGlyph(Ellipsis))
        {
            AddGlyph(Ellipsis, x, baseline);
            return x + font.Advance(Ellipsis, size);
        }

        for (var dot = 0; dot < 3; dot++)
        {
            AddGlyph('.', x, baseline);
            x += font.Advance('.', size);
        }

        return x;
    }

    private void AddGlyph(int codepoint, float x, float baseline)
    {
        if (glyphCount == glyphs.Length)
        {
            Array.Resize(ref glyphs, glyphs.Length * 2);
        }

        glyphs[glyphCount++] = new GlyphPlacement(codepoint, new Vector2(x, baseline));
    }
}
