namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// The characters every font atlas holds: what the shipped languages (English, French, Spanish, Italian,
/// German, Dutch, Portuguese, Russian) write, plus the currency and typographic signs the texts use.
/// </summary>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: accents, « », ×, €-less currency signs
        (0x0100, 0x017F), // Latin Extended-A
        (0x0400, 0x045F), // Cyrillic, with Ё and ё
        (0x2013, 0x2014), // – —
        (0x2018, 0x201E), // ‘ ’ ‚ “ ” „
        (0x2022, 0x2022), // •
        (0x2026, 0x2026), // …
        (0x2039, 0x203A), // ‹ ›
        (0x20AC, 0x20AC), // €
        (0x20BA, 0x20BA), // ₺
        (0x2116, 0x2116), // №
    ];

    /// <summary>Every codepoint of the set, in ascending order.</summary>
    public static int[] Codepoints() =>
        [.. Ranges.SelectMany(range => Enumerable.Range(range.First, range.Last - range.First + 1))];
}
