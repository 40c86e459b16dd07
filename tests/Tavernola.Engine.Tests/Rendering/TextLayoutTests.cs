/*
 * Checks how TextLayout breaks text into lines, aligns it, shortens it and scales it to a box.
 * Each test calls Layout and then reads the lines, glyphs, size or flags that the object holds for
 * the latest call. Settings gives the common starting point, and the tests alter single options of
 * it using with expressions. Expected positions are computed from the font's own metrics, with y
 * growing downwards from the top of the box.
 */
using System.Numerics;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Engine.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>
    /// Wrapping is on unless a test switches it off.
    /// </summary>
    private static TextSettings Settings(float width, float height, float size = 20f) =>
        new(TestFonts.Regular, size, new Vector2(width, height));

    /// <summary>
    /// End is exclusive, so the range gives exactly the characters of the line.
    /// </summary>
    private static string LineText(string text, TextLine line) => text[line.Start..line.End];

    [Fact]
    public void Words_wrap_at_spaces_and_every_line_fits_the_width()
    {
        const string text = "the quick brown fox jumps over the lazy dog";
        var layout = new TextLayout();
        layout.Layout(text, Settings(120f, 1000f));

        Assert.True(layout.Lines.Length > 2);
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= 120f, $"\"{LineText(text, line)}\" is {line.Width} wide");
            // The space at which a line breaks belongs to neither line, so trimming must change
            // nothing.
            Assert.Equal(LineText(text, line).Trim(), LineText(text, line));
        }

        // Spaces produce no glyphs, which leaves 35 for the 35 letters.
        Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal).Length, layout.Glyphs.Length);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_inside_the_word()
    {
        var layout = new TextLayout();
        layout.Layout("Donaudampfschifffahrtsgesellschaft", Settings(100f, 1000f));
        // The text has no space to break at, so a second line can only come from splitting the
        // word.
        Assert.True(layout.Lines.Length > 1);
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= 100f));
    }

    [Fact]
    public void A_run_without_spaces_breaks_at_its_break_opportunities_which_take_no_width_and_draw_nothing()
    {
        var b = TextLayout.BreakOpportunity;
        var text = $"C:\\{b}Users\\{b}Alessandra\\{b}AppData\\{b}Local\\{b}tavernola-service.db";
        var layout = new TextLayout();
        layout.Layout(text, Settings(240f, 1000f) with { KeepWords = true });

        Assert.True(layout.Lines.Length > 1);
        // Shows that the breaks fell on the marks and that no piece had to be split to fit.
        Assert.False(layout.BrokeWord);
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= 240f, $"\"{LineText(text, line)}\" is {line.Width} wide"));
        // The marks are characters of the text but get no glyph, so they are taken out before
        // counting.
        Assert.Equal(text.Replace(b.ToString(), "", StringComparison.Ordinal).Length, layout.Glyphs.Length);
        Assert.Equal(TextLayout.MeasureWidth("C:\\Users", TestFonts.Regular, 20f), TextLayout.MeasureWidth($"C:\\{b}Users", TestFonts.Regular, 20f), 3);
    }

    [Fact]
    public void Newlines_start_new_lines_and_baselines_step_by_line_height()
    {
        var font = TestFonts.Regular;
        var layout = new TextLayout();
        layout.Layout("a\nb\nc", Settings(500f, 500f) with { Wrap = false });

        Assert.Equal(3, layout.Lines.Length);
        var glyphs = layout.Glyphs;
        Assert.Equal(font.Ascent(20f), glyphs[0].Position.Y, 3);
        // Each line holds a single letter, so glyph 1 is the start of the second line.
        Assert.Equal(font.LineHeight(20f), glyphs[1].Position.Y - glyphs[0].Position.Y, 3);
        // Three lines make two steps of LineHeight, and the last line adds its full box height.
        Assert.Equal(layout.Size.Y, (2 * font.LineHeight(20f)) + font.LineBoxHeight(20f), 3);
    }

    /// <summary>
    /// The two numbers are the shares of the free space that lie left of and above the text: 0 puts
    /// it at the near edge, 0.5 in the middle and 1 at the far edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    public void Alignment_places_the_block_inside_the_box(TextAnchor alignment, float across, float down)
    {
        var font = TestFonts.Regular;
        var layout = new TextLayout();
        layout.Layout("Hi", Settings(300f, 200f) with { Alignment = alignment });

        var width = TextLayout.MeasureWidth("Hi", font, 20f);
        var height = font.LineBoxHeight(20f);
        Assert.Equal(across * (300f - width), layout.Glyphs[0].Position.X, 3);
        // A glyph's Y is its baseline, so the ascent is added to the top of the block.
        Assert.Equal((down * (200f - height)) + font.Ascent(20f), layout.Glyphs[0].Position.Y, 3);
    }

    [Fact]
    public void Ellipsis_ends_the_last_line_that_fits()
    {
        var font = TestFonts.Regular;
        // One and a half lines of height leave room for one whole line, so the mark has to end the
        // first.
        var settings = Settings(150f, font.LineBoxHeight(20f) * 1.5f) with { Overflow = TextOverflow.Ellipsis };
        var layout = new TextLayout();
        layout.Layout("one two three four five six seven eight", settings);

        Assert.Single(layout.Lines.ToArray());
        Assert.True(layout.Truncated);
        // U+2026 is the ellipsis as one character, not three dots.
        Assert.Equal(0x2026, layout.Glyphs[^1].Codepoint);
        Assert.True(layout.Lines[0].Width <= 150f);
    }

    [Fact]
    public void Ellipsis_shortens_a_single_line_that_is_too_wide()
    {
        var layout = new TextLayout();
        // With wrapping off the text overflows in width instead of height, and must still be cut.
        layout.Layout("A very long single line of text", Settings(80f, 100f) with { Wrap = false, Overflow = TextOverflow.Ellipsis });
        Assert.True(layout.Truncated);
        Assert.True(layout.Size.X <= 80f);
    }

    [Fact]
    public void Truncate_drops_lines_below_the_box_without_a_mark()
    {
        var font = TestFonts.Regular;
        var layout = new TextLayout();
        // The height is exactly that of two lines: one step plus one line box. The lines c and d
        // fall below it.
        layout.Layout("a\nb\nc\nd", Settings(100f, (font.LineHeight(20f) * 1) + font.LineBoxHeight(20f)) with { Overflow = TextOverflow.Truncate });
        Assert.Equal(2, layout.Lines.Length);
        // The last glyph is the plain letter, so no ellipsis was added.
        Assert.Equal('b', layout.Glyphs[^1].Codepoint);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        const string text = "Collect all coins";
        var font = TestFonts.Regular;
        var settings = Settings(200f, 60f) with { BestFit = true, MinSize = 8f, MaxSize = 80f, Wrap = false };
        var layout = new TextLayout();
        layout.Layout(text, settings);

        var size = layout.FontSize;
        // Stays clear of the limits 8 and 80, so the box decided the size and not a limit.
        Assert.InRange(size, 9f, 79f);
        Assert.True(TextLayout.MeasureWidth(text, font, size) <= 200f);
        // One size larger must overflow in width or in height; otherwise the chosen size was not
        // the largest.
        Assert.True(TextLayout.MeasureWidth(text, font, size + 1f) > 200f || font.LineBoxHeight(size + 1f) > 60f);
    }

    [Fact]
    public void Relayout_of_the_same_text_allocates_nothing()
    {
        var layout = new TextLayout();
        var settings = Settings(160f, 400f) with { Alignment = TextAnchor.MiddleCenter, Overflow = TextOverflow.Ellipsis };
        const string text = "Привет, мир! Größe €12,50 ₺ café";
        // The first call may allocate while the buffers grow to the text, so the measurement
        // starts after it.
        layout.Layout(text, settings);
        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            layout.Layout(text, settings);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
