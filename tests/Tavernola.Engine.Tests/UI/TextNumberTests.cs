/*
 * Compares a label given a number through SetNumber with one given the same digits through
 * Content, then checks that the later of the two calls wins and that counting allocates no memory.
 * Label gives both the same size and font size, so their glyphs can be compared one for one.
 */
using System.Globalization;
using System.Numerics;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.UI;

/// <summary>A label counting a number shows the digits its text would, and makes no string per value.</summary>
public class TextNumberTests
{
    private static Text Label(UIFixture ui)
    {
        var text = UIFixture.Child(ui.CanvasRect, "Counter", new Vector2(0.5f, 0.5f), size: new Vector2(600f, 120f)).Add<Text>();
        text.FontSize = 60f;
        return text;
    }

    /// <summary>
    /// int.MinValue is the edge case: it has no positive counterpart in an int, so its digits
    /// cannot be had by simply negating it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(48_250)]
    [InlineData(-1_200)]
    [InlineData(int.MinValue)]
    public void A_number_lays_out_and_reads_as_its_text(int value)
    {
        using var ui = new UIFixture();
        var byText = Label(ui);
        var byNumber = Label(ui);
        byText.Content = value.ToString(CultureInfo.InvariantCulture);
        byNumber.SetNumber(value);

        Assert.Equal(byText.LaidOut.Glyphs.ToArray(), byNumber.LaidOut.Glyphs.ToArray());
        Assert.Equal(byText.Content, byNumber.Content);
    }

    [Fact]
    public void Text_set_after_a_number_replaces_it()
    {
        using var ui = new UIFixture();
        var text = Label(ui);
        text.SetNumber(250);
        var number = text.LaidOut.Glyphs.Length;

        text.Content = "WIN";
        text.SetNumber(7);
        text.Content = "250";

        Assert.Equal("250", text.Content);
        Assert.Equal(number, text.LaidOut.Glyphs.Length);
    }

    [Fact]
    public void Counting_up_allocates_nothing()
    {
        using var ui = new UIFixture();
        var text = Label(ui);
        text.SetNumber(1);
        // Laying out once before measuring keeps one-time costs out of the count.
        _ = text.LaidOut;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 1_000; value < 1_200; value++)
        {
            text.SetNumber(value);
            // Reading the layout for each value brings the layout work, not just SetNumber, into
            // the measured stretch.
            _ = text.LaidOut;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
