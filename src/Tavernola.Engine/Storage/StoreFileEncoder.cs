using System.Globalization;
using System.Text;

namespace Tavernola.Engine.Storage;

/// <summary>
/// Turns entries into the bytes of a store file (see <see cref="StoreFileFormat"/>), reusing its buffers so the
/// writer thread makes no garbage per save once they have grown.
/// </summary>
internal sealed class StoreFileEncoder
{
    private readonly StringBuilder text = new();
    private readonly Encoder utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetEncoder();
    private byte[] bytes = new byte[4096];
    private int length;

    public ReadOnlySpan<byte> Encode(IReadOnlyList<StoreEntry> entries)
    {
        text.Clear();
        text.Append(StoreFileFormat.Header).Append('\n');
        foreach (var entry in entries)
        {
            StoreFileFormat.AppendEntry(text, entry);
        }

        length = 0;
        AppendText();
        var checksum = StoreFileFormat.Checksum(bytes.AsSpan(0, length));
        text.Clear();
        text.Append(CultureInfo.InvariantCulture, $"{StoreFileFormat.EndTag}\t{entries.Count}\t{checksum:x16}\n");
        AppendText();
        return bytes.AsSpan(0, length);
    }

    /// <summary>Encodes the builder's chunks in order; the encoder carries a surrogate pair split between chunks.</summary>
    private void AppendText()
    {
        utf8.Reset();
        foreach (var chunk in text.GetChunks())
        {
            var chars = chunk.Span;
            var needed = length + utf8.GetByteCount(chars, flush: false) + 4;
            if (bytes.Length < needed)
            {
                Array.Resize(ref bytes, Math.Max(needed, bytes.Length * 2));
            }

            length += utf8.GetBytes(chars, bytes.AsSpan(length), flush: false);
        }

        length += utf8.GetBytes([], bytes.AsSpan(length), flush: true);
    }
}
