/*
 * The constructor reads the whole file, finds the table through the font's table directory and
 * walks its encoding records, passing each Unicode subtable to ReadSubtable. Code points from
 * those subtables are merged into one set, which Contains then queries without touching the file
 * again. Numbers in a font are big-endian, so they are read through U16 and U32, and a read past
 * the end of the data throws.
 */
using System.Buffers.Binary;

namespace Tavernola.Engine.Tests.Assets;

/// <summary>
/// Reads the characters a TrueType font maps to glyphs from its "cmap" table (Unicode subtables of format 4
/// and 12), enough to prove that every text the game shows can be drawn with the shipped fonts.
/// </summary>
public sealed class TrueTypeCmap
{
    private readonly HashSet<int> codePoints = [];

    public TrueTypeCmap(string fontFile)
    {
        var font = File.ReadAllBytes(fontFile);
        var cmap = FindTable(font, "cmap");
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the Basic
            // Multilingual Plane and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode)
            {
                // The record's offset counts from the start of the cmap table, not of the file.
                ReadSubtable(font, cmap + (int)U32(font, record + 4));
            }
        }
    }

    public bool Contains(int codePoint) => codePoints.Contains(codePoint);

    private void ReadSubtable(byte[] font, int offset)
    {
        switch (U16(font, offset))
        {
            case 4:
                ReadFormat4(font, offset);
                break;
            case 12:
                var groups = (int)U32(font, offset + 12);
                for (var g = 0; g < groups; g++)
                {
                    var group = offset + 16 + (g * 12);
                    for (var c = U32(font, group); c <= U32(font, group + 4); c++)
                    {
                        codePoints.Add((int)c);
                    }
                }

                break;
        }
    }

    private void ReadFormat4(byte[] font, int offset)
    {
        // The field holds twice the segment count. Four parallel arrays of two-byte entries
        // follow, with a two-byte pad after the end codes: for 3 segments, starts lie at offset +
        // 22, deltas at + 28 and range offsets at + 34.
        var segments = U16(font, offset + 6) / 2;
        var ends = offset + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + (s * 2));
            var start = U16(font, starts + (s * 2));
            var delta = (short)U16(font, deltas + (s * 2));
            var rangeOffset = U16(font, rangeOffsets + (s * 2));
            // 0xFFFF belongs to the closing sentinel segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // A range offset counts in bytes from its own entry's position. A zero found
                    // there means no glyph, so the delta must not be added, or a missing character
                    // would look mapped.
                    var at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = U16(font, at);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    codePoints.Add(c);
                }
            }
        }
    }

    private static int FindTable(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)U32(font, record + 8);
            }
        }

        throw new InvalidDataException("The font has no " + tag + " table");
    }

    private static int U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
}
