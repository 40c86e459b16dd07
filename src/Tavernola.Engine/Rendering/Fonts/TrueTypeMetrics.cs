using System.Buffers.Binary;

namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>
/// Metrics read straight from a TrueType/OpenType file (head, hhea, hmtx, cmap formats 4 and 12), so headless
/// layout measures exactly what the window's rasterizer, which reads the same tables, will draw.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    // Latin, Greek and Cyrillic live below this codepoint; their advances sit in a flat table.
    private const int DenseRange = 0x0530;

    private readonly int[] denseAdvances = new int[DenseRange];
    private readonly Dictionary<int, int> sparseAdvances = [];
    private readonly int missingAdvance;

    private TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, int missingAdvance)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.missingAdvance = missingAdvance;
        // Zero is a legal advance (combining marks often have it), so unmapped entries need a
        // value no font can give; Lookup's callers test for >= 0.
        Array.Fill(denseAdvances, -1);
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>How many codepoints the font maps to a glyph.</summary>
    public int CodepointCount { get; private set; }

    public bool HasGlyph(int codepoint) => Lookup(codepoint) >= 0;

    public int AdvanceWidth(int codepoint)
    {
        var advance = Lookup(codepoint);
        if (advance >= 0)
        {
            return advance;
        }

        var space = IsNarrowSpace(codepoint) ? Lookup(' ') : -1;
        return space >= 0 ? space : missingAdvance;
    }

    /// <summary>
    /// The figure, punctuation, thin, hair and narrow no-break spaces, which number formats write (French groups
    /// digits with U+202F) and many faces lack: without a glyph of their own they measure as the face's space, and
    /// the renderer draws nothing for any of them, so the gap stays instead of the character vanishing.
    /// </summary>
    public static bool IsNarrowSpace(int codepoint) => codepoint is >= 0x2007 and <= 0x200A or 0x202F;

    public static TrueTypeMetrics FromFile(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the tables it needs; throws <see cref="InvalidDataException"/> for a file it cannot use.</summary>
    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            // The U16, I16 and U32 helpers throw ArgumentOutOfRangeException when an offset or
            // read passes the end of the data, so the table code carries no length checks of its
            // own and the catch below turns that into the documented exception.
            return ParseTables(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("Font file is truncated.");
        }
    }

    private static TrueTypeMetrics ParseTables(ReadOnlySpan<byte> font)
    {
        var head = FindTable(font, "head");
        var hhea = FindTable(font, "hhea");
        var hmtx = FindTable(font, "hmtx");
        var cmap = FindTable(font, "cmap");

        var unitsPerEm = U16(font, head + 18);
        var metricCount = U16(font, hhea + 34);
        // Map clamps glyph indices to metricCount - 1, so a count of zero would make it read four
        // bytes before the start of hmtx.
        if (unitsPerEm == 0 || metricCount == 0)
        {
            throw new InvalidDataException("Font has no units per em or no horizontal metrics.");
        }

        // The first hmtx entry belongs to glyph 0, the missing glyph, so its advance becomes the
        // fallback for unmapped codepoints.
        var metrics = new TrueTypeMetrics(unitsPerEm, I16(font, hhea + 4), I16(font, hhea + 6), I16(font, hhea + 8), U16(font, hmtx));
        var subtable = BestCmapSubtable(font, cmap);
        // Each subtable starts with its format number. A format given a rank above 0 in
        // BestCmapSubtable also needs a reader branch here.
        var format = U16(font, subtable);
        if (format == 4)
        {
            metrics.ReadFormat4(font, subtable, hmtx, metricCount);
        }
        else if (format == 12)
        {
            metrics.ReadFormat12(font, subtable, hmtx, metricCount);
        }
        else
        {
            throw new InvalidDataException($"Unsupported character map format {format}.");
        }

        return metrics;
    }

    private int Lookup(int codepoint)
    {
        // The unsigned cast turns a negative codepoint into a huge number, so one comparison
        // guards both ends of the array. Map must split codepoints by the same test, or stored
        // advances would not be found.
        if ((uint)codepoint < DenseRange)
        {
            return denseAdvances[codepoint];
        }

        return sparseAdvances.TryGetValue(codepoint, out var advance) ? advance : -1;
    }

    private void Map(int codepoint, int glyph, ReadOnlySpan<byte> font, int hmtx, int metricCount)
    {
        // Glyph 0 means "not mapped"; leaving it out keeps HasGlyph false and the codepoint
        // uncounted.
        if (glyph == 0)
        {
            return;
        }

        // Glyphs past the last full metric share its advance (monospaced tails).
        var advance = U16(font, hmtx + (4 * Math.Min(glyph, metricCount - 1)));
        if ((uint)codepoint < DenseRange)
        {
            denseAdvances[codepoint] = advance;
        }
        else
        {
            sparseAdvances[codepoint] = advance;
        }

        CodepointCount++;
    }

    /// <summary>
    /// Format 4 keeps four parallel arrays of 16-bit values, one entry per segment, with two
    /// padding bytes after the end codes. With 2 segments, ends sit at table + 14, starts at + 20,
    /// deltas at + 24 and range offsets at + 28.
    /// </summary>
    private void ReadFormat4(ReadOnlySpan<byte> font, int table, int hmtx, int metricCount)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + (2 * s));
            int end = U16(font, ends + (2 * s));
            var delta = I16(font, deltas + (2 * s));
            var rangeOffsetAt = rangeOffsets + (2 * s);
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF only closes the segment list and is not a character. The counter is an int,
            // so it can step past a 16-bit end value without wrapping.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph arithmetic is modulo 65536: codepoint 65 with delta -29 gives glyph
                    // 36, and 61472 with delta 4100 gives 65572, which also wraps to 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position in the file, not from
                    // the start of the table. A zero read there stays zero, because adding the
                    // delta would turn a missing glyph into a real one.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (2 * (c - start)));
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                Map(c, glyph, font, hmtx, metricCount);
            }
        }
    }

    /// <summary>
    /// Groups of 12 bytes follow a 16-byte header, each holding a first codepoint, a last codepoint
    /// and the glyph of the first. A group 0x1F600 to 0x1F602 with glyph 500 maps to 500, 501 and
    /// 502.
    /// </summary>
    private void ReadFormat12(ReadOnlySpan<byte> font, int table, int hmtx, int metricCount)
    {
        var groups = (int)U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = table + 16 + (12 * g);
            var start = (int)U32(font, at);
            var end = (int)U32(font, at + 4);
            var glyph = (int)U32(font, at + 8);
            for (var c = start; c <= end; c++)
            {
                Map(c, glyph + (c - start), font, hmtx, metricCount);
            }
        }
    }

    /// <summary>Prefers a full-Unicode map (format 12), then the Basic Multilingual Plane map (format 4).</summary>
    private static int BestCmapSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        var count = U16(font, cmap + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Subtable offsets count from the start of cmap, while those from FindTable count from
            // the start of the file.
            var offset = cmap + (int)U32(font, record + 4);
            var format = U16(font, offset);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            var rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            // The strict comparison keeps the first of equally ranked maps, and rank 0 can never
            // be chosen.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }

        return best >= 0 ? best : throw new InvalidDataException("Font has no Unicode character map.");
    }

    /// <summary>
    /// Scans the 16-byte directory records after the 12-byte file header; a record holds the tag in
    /// its first four bytes and the table's file offset at byte 8.
    /// </summary>
    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (16 * i);
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }

        throw new InvalidDataException($"Font has no '{tag}' table.");
    }

    /// <summary>
    /// TrueType numbers are big-endian on every platform, so all reads go through these three
    /// helpers.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static short I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
