/*
 * Lays out labels in boxes whose sizes are derived from the measured width and line height of the
 * test font, so the cases hold whatever the font's exact metrics are. Label builds a shrinking
 * label on the fixture's canvas, and reading LaidOut gives the font size, the lines and whether
 * they fit. The last test also runs frames, since it checks how a failed fit is reported over
 * time.
 */
using System.Numerics;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Tests.Rendering;
using Tavernola.Engine.Tests.Support;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.UI;

/// <summary>A label keeps its words whole: it wraps between words where its box has room, else it shrinks, and says when even its minimum is too big.</summary>
public class TextFitTests
{
    private static Text Label(UIFixture ui, string name, Vector2 box, string content, float size = 40f)
    {
        var text = UIFixture.Child(ui.CanvasRect, name, new Vector2(0.5f, 0.5f), size: box).Add<Text>();
        text.FontSize = size;
        text.MinSize = Text.ReadableSize;
        text.ShrinkToFit = true;
        text.Content = content;
        return text;
    }

    private static float Width(string word, float size) => TextLayout.MeasureWidth(word, TestFonts.Regular, size);

    [Theory]
    [InlineData("WIN", 1)]
    [InlineData("VERBETEREN", 1)]
    [InlineData("ОСТАЛОСЬ ВРАЩЕНИЙ", 2)]
    public void A_word_too_wide_at_full_size_shrinks_the_label_instead_of_breaking(string content, int lines)
    {
        using var ui = new UIFixture();
        var longest = content.Split(' ').Max(word => Width(word, 40f));
        // The box is a fifth narrower than the widest word at size 40, so the label must shrink,
        // while a height of three full-size lines leaves room for both words of the longest case.
        var box = new Vector2(longest * 0.8f, TestFonts.Regular.LineHeight(40f) * 3f);
        var text = Label(ui, "Caption", box, content);

        var layout = text.LaidOut;
        Assert.InRange(layout.FontSize, Text.ReadableSize, 39f);
        Assert.True(layout.FitsBox);
        Assert.False(layout.BrokeWord);
        Assert.Equal(lines, layout.Lines.Length);
        foreach (var line in layout.Lines)
        {
            // A line's range leaves out the space it was wrapped at, so a line without a space is
            // a single word.
            Assert.DoesNotContain(' ', content[line.Start..line.End]);
        }
    }

    /// <summary>Under a text scale a label grows where its box has room and shrinks back where not, never below its size at scale 1.</summary>
    [Theory]
    [InlineData(true, 4f, 60f)]
    [InlineData(true, 1.2f, 48f)]
    [InlineData(true, 0.9f, 36f)]
    [InlineData(false, 4f, 60f)]
    [InlineData(false, 1.2f, 48f)]
    [InlineData(false, 0.9f, 40f)]
    public void A_text_scale_sets_labels_larger_where_their_box_has_room(bool shrinks, float boxWidthAt40, float expected)
    {
        using var ui = new UIFixture();
        const string content = "WIN";
        // The height takes one line at size 60, the full 40 × 1.5, so only the width limits
        // growth: a box 1.2 times the word's width at 40 stops it at 48.
        var box = new Vector2(Width(content, 40f) * boxWidthAt40, TestFonts.Regular.LineHeight(60f) * 1.1f);
        var text = Label(ui, "Caption", box, content);
        text.ShrinkToFit = shrinks;
        text.Wrap = false;
        // Read before the scale changes, as this is the floor for the last check: 36 for the
        // shrinking label in the 0.9 box, 40 in the other cases.
        var designed = text.LaidOut.FontSize;

        ui.System.TextScale = 1.5f;

        Assert.InRange(text.LaidOut.FontSize, expected - 1.01f, expected);
        Assert.True(text.LaidOut.FontSize >= designed);
    }

    [Fact]
    public void Words_wrap_at_full_size_where_the_box_has_room_for_more_lines()
    {
        using var ui = new UIFixture();
        const string content = "SPINS LEFT TODAY";
        // Wide enough for any one of the words but not for two, and four lines high, so three
        // lines fit without shrinking.
        var box = new Vector2(Width("TODAY", 40f) * 1.2f, TestFonts.Regular.LineHeight(40f) * 4f);
        var text = Label(ui, "Caption", box, content);

        Assert.Equal(40f, text.LaidOut.FontSize);
        Assert.Equal(3, text.LaidOut.Lines.Length);
        Assert.True(text.LaidOut.FitsBox);
    }

    [Fact]
    public void A_label_that_does_not_fit_at_its_minimum_keeps_its_words_and_is_reported_once()
    {
        using var ui = new UIFixture();
        using var log = LogCapture.Mentioning("Donaudampfschiff");
        var text = Label(ui, "Narrow", new Vector2(60f, 200f), "Donaudampfschifffahrt");
        var failed = 0;
        ui.Driver.RunFrames(3);
        // One unit wider is still far too narrow: the label is fitted again, but must not be
        // logged again.
        text.RectTransform.SizeDelta = new Vector2(61f, 200f);
        ui.Driver.RunFrames(3);

        Assert.Equal(Text.ReadableSize, text.LaidOut.FontSize);
        Assert.Single(text.LaidOut.Lines.ToArray());
        Assert.False(text.LaidOut.FitsBox);
        Assert.Single(log.Lines);
        Assert.Contains("\"Narrow\"", log.Lines[0].Text, StringComparison.Ordinal);

        // Subscribed only after the first failure, so the count covers the new content alone. That
        // raises the event once over three frames, while the log stays at its one line.
        text.FitFailed += _ => failed++;
        text.Content = "Donaudampfschifffahrtsgesellschaft";
        ui.Driver.RunFrames(3);
        Assert.Equal(1, failed);
        Assert.Single(log.Lines);
    }
}
