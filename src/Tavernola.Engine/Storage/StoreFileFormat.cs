/*
 * Holds both directions of the store's text format, which must change together. StoreFileEncoder
 * writes Header, calls AppendEntry for each entry and closes with the end line built from
 * Checksum. Read walks the bytes line by line, keeps each entry that parses and only notes damage
 * instead of stopping. DeviceStore then sets a damaged file aside and saves the recovered entries
 * again.
 */
using System.Globalization;
using System.Text;

namespace Tavernola.Engine.Storage;

/// <summary>
/// The store's file: a header line, one tab-separated line per key ("i", "f" or "s", the escaped key, the value)
/// and an end line with the entry count and an FNV-1a checksum of everything before it, so a truncated or
/// altered file is recognised and the lines that are still whole can be recovered.
/// </summary>
public static class StoreFileFormat
{
    /// <summary>
    /// Read compares the first line with this exactly, so changing it makes existing files count as
    /// damaged, though their entries are still recovered.
    /// </summary>
    public const string Header = "tavernola-store 1";
    internal const string EndTag = "end";
    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;

    /// <summary>Reads a file's bytes; <see cref="StoreReadResult.Damaged"/> tells whether anything was missing or wrong.</summary>
    public static StoreReadResult Read(ReadOnlySpan<byte> bytes)
    {
        var entries = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        var damaged = false;
        var sawEnd = false;
        var position = 0;
        var lineNumber = 0;
        // Skips a UTF-8 byte order mark, which would otherwise keep the first line from matching
        // Header.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            position = 3;
        }

        while (position < bytes.Length)
        {
            var length = bytes[position..].IndexOf((byte)'\n');
            var complete = length >= 0;
            if (!complete)
            {
                length = bytes.Length - position;
            }

            // Dropping a trailing carriage return loses no data, since AppendEscaped never writes
            // a raw one. The checksum covers the raw bytes, so a file converted to CRLF still
            // counts as damaged.
            var line = Encoding.UTF8.GetString(bytes.Slice(position, length)).TrimEnd('\r');
            var lineStart = position;
            position += length + (complete ? 1 : 0);
            lineNumber++;
            if (sawEnd)
            {
                damaged = true;
                continue;
            }

            if (lineNumber == 1)
            {
                // A wrong first line falls through to the checks below, so if the header was lost
                // and an entry now comes first, that entry is kept.
                damaged |= line != Header;
                if (line == Header)
                {
                    continue;
                }
            }

            if (line.StartsWith(EndTag + "\t", StringComparison.Ordinal))
            {
                sawEnd = true;
                // The checksum covers the bytes up to the start of this line, including the
                // previous newline. The count is of distinct keys, so a repeated key also shows up
                // as damage.
                damaged |= !complete || !EndMatches(line, entries.Count, bytes[..lineStart]);
                continue;
            }

            // A line without its newline may be cut short: "1250" truncated to "12" would still
            // parse as a valid int, so it is refused.
            if (complete && TryParseEntry(line, out var key, out var value))
            {
                entries[key] = value;
            }
            else
            {
                damaged = true;
            }
        }

        // Without an end line the file counts as damaged even if it was cut exactly between two
        // lines; an empty file does too.
        return new StoreReadResult(entries, damaged || !sawEnd);
    }

    private static bool EndMatches(string line, int count, ReadOnlySpan<byte> body)
    {
        var parts = line.Split('\t');
        return parts.Length == 3
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expected)
            && expected == count
            && ulong.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var sum)
            && sum == Checksum(body);
    }

    /// <summary>
    /// Writes one line, for example i, tab, gold, tab, 5, newline for the int 5 under "gold".
    /// Numbers use the invariant culture so the file reads the same under any system locale.
    /// </summary>
    internal static void AppendEntry(StringBuilder text, StoreEntry entry)
    {
        var value = entry.Value;
        text.Append(value.Kind switch
        {
            StoreValueKind.Int => 'i',
            StoreValueKind.Float => 'f',
            _ => 's',
        });
        text.Append('\t');
        AppendEscaped(text, entry.Key);
        text.Append('\t');
        switch (value.Kind)
        {
            case StoreValueKind.Int:
                text.Append(CultureInfo.InvariantCulture, $"{value.IntValue}");
                break;
            case StoreValueKind.Float:
                // The shortest text that reads back as the same float.
                text.Append(CultureInfo.InvariantCulture, $"{value.FloatValue:R}");
                break;
            default:
                AppendEscaped(text, value.StringValue ?? string.Empty);
                break;
        }

        text.Append('\n');
    }

    private static bool TryParseEntry(string line, out string key, out StoreValue value)
    {
        key = string.Empty;
        value = default;
        var parts = line.Split('\t');
        // Tabs inside keys and strings are escaped, so a whole entry splits into exactly three
        // parts, even when its string is empty.
        if (parts.Length != 3 || parts[0].Length != 1 || !TryUnescape(parts[1], out key))
        {
            return false;
        }

        // A value that does not parse fails its "when" and reaches default, so the entry is
        // dropped rather than stored as 0.
        switch (parts[0][0])
        {
            case 'i' when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                value = StoreValue.FromInt(i);
                return true;
            case 'f' when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = StoreValue.FromFloat(f);
                return true;
            case 's' when TryUnescape(parts[2], out var s):
                value = StoreValue.FromString(s);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Escapes the characters that would break the line structure, plus the backslash itself; each
    /// case needs its counterpart in TryUnescape.
    /// </summary>
    private static void AppendEscaped(StringBuilder text, string raw)
    {
        foreach (var c in raw)
        {
            _ = c switch
            {
                '\\' => text.Append(@"\\"),
                '\t' => text.Append(@"\t"),
                '\n' => text.Append(@"\n"),
                '\r' => text.Append(@"\r"),
                _ => text.Append(c),
            };
        }
    }

    private static bool TryUnescape(string escaped, out string raw)
    {
        if (!escaped.Contains('\\', StringComparison.Ordinal))
        {
            raw = escaped;
            return true;
        }

        var text = new StringBuilder(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            if (escaped[i] != '\\')
            {
                text.Append(escaped[i]);
                continue;
            }

            // Steps onto the character after the backslash, consuming both as a pair: two
            // backslashes and a "t" give a backslash and a "t", not a tab. A lone backslash at the
            // end is refused.
            if (++i == escaped.Length)
            {
                raw = string.Empty;
                return false;
            }

            char? c = escaped[i] switch { '\\' => '\\', 't' => '\t', 'n' => '\n', 'r' => '\r', _ => null };
            if (c is null)
            {
                raw = string.Empty;
                return false;
            }

            text.Append(c.Value);
        }

        raw = text.ToString();
        return true;
    }

    /// <summary>
    /// Each byte is XORed in before the multiplication, which relies on wrapping at 64 bits; a
    /// checked context would throw. Any change here invalidates the end line of existing files.
    /// </summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = FnvOffset;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * FnvPrime;
        }

        return hash;
    }
}
