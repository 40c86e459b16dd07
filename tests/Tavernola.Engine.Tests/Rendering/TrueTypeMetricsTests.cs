/*
 * Checks the metrics read from a TrueType font: glyph coverage of sample texts, plausible vertical
 * metrics and advances, the width of a narrow space, and the refusal of bytes that are no font.
 * The tests of a valid font share TestFonts.Regular and look characters up by Unicode code point;
 * the refusal test hands raw arrays to TrueTypeMetrics.Parse.
 */
using System.Text;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Engine.Tests.Rendering;

public class TrueTypeMetricsTests
{
    [Theory]
    [InlineData("Hello", "en")]
    [InlineData("Élève à Noël ç œ", "fr")]
    [InlineData("¡Mañana señor!", "es")]
    [InlineData("Città è perché", "it")]
    [InlineData("Größe Übung ß", "de")]
    [InlineData("Ĳsje één", "nl")]
    [InlineData("Coração ã õ", "pt")]
    [InlineData("Привет, ёжик!", "ru")]
    [InlineData("₺ € ×", "symbols")]
    public void Font_maps_every_character_of_the_shipped_languages(string sample, string language)
    {
        var metrics = TestFonts.Regular.Metrics;
        foreach (var rune in sample.EnumerateRunes())
        {
            Assert.True(metrics.HasGlyph(rune.Value), $"{language}: U+{rune.Value:X4} has no glyph");
            // A space may have zero width here, but it still needs a glyph.
            Assert.True(metrics.AdvanceWidth(rune.Value) > 0 || rune.Value == ' ');
        }
    }

    [Fact]
    public void Vertical_metrics_and_advances_are_plausible()
    {
        var font = TestFonts.Regular;
        Assert.InRange(font.Metrics.UnitsPerEm, 256, 16384);
        Assert.True(font.Metrics.Ascender > 0);
        Assert.True(font.Metrics.Descender < 0);
        Assert.True(font.Advance('W', 20f) > font.Advance('i', 20f));
        Assert.Equal(font.Advance('a', 10f) * 3f, font.Advance('a', 30f), 3);
        Assert.False(font.Metrics.HasGlyph(0x10FFFD));
    }

    [Fact]
    public void A_narrow_space_the_face_lacks_keeps_the_width_of_a_space_as_French_number_groups_need()
    {
        var metrics = TestFonts.Regular.Metrics;
        var grouped = 1234567.ToString("N0", new System.Globalization.CultureInfo("fr-FR"));
        // Taken from the formatted text because the group separator comes from the platform's
        // culture data.
        var separator = grouped.EnumerateRunes().First(rune => !Rune.IsDigit(rune)).Value;

        Assert.True(TrueTypeMetrics.IsNarrowSpace(separator));
        Assert.Equal(metrics.AdvanceWidth(' '), metrics.AdvanceWidth(separator));
        // U+10FFFD has no glyph in this face, so its advance is what a missing character gets; the
        // separator must not end up with that.
        Assert.NotEqual(metrics.AdvanceWidth(0x10FFFD), metrics.AdvanceWidth(separator));
    }

    [Fact]
    public void Garbage_is_refused_with_a_clear_error()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(new byte[64]));
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(new byte[5]));
    }
}
