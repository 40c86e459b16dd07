/*
 * Checks that the atlas codepoints and the metrics of the fonts under test both hold the
 * characters in the language samples plus six extra signs; a gap is reported by font name and
 * codepoint.
 */
using Tavernola.Platform.Raylib.Rendering;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class GlyphSetTests
{
    [Fact]
    public void Atlas_set_covers_every_character_of_the_shipped_languages_and_every_font_has_them()
    {
        var set = GlyphSet.Codepoints().ToHashSet();
        var characters = string.Concat(Languages.Samples).Concat("₺€×…•—").Distinct().ToArray();

        var missing = TestAssets.AllFonts()
            .SelectMany(font => characters.Where(c => !set.Contains(c) || !font.Metrics.HasGlyph(c)).Select(c => $"{font.Name} U+{(int)c:X4}"))
            .ToArray();

        Assert.True(missing.Length == 0, $"Not drawable: {string.Join(", ", missing)}");
    }
}
