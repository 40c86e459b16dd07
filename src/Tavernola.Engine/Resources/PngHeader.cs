/*
 * Takes one fixed read of the file and checks it before using any number in it. I/O and access
 * errors, short files, wrong markers and bad sizes give false with both sizes left at 0, which
 * SpriteFolder uses to skip the picture.
 */
using System.Buffers.Binary;

namespace Tavernola.Engine.Resources;

/// <summary>Reads a PNG's pixel size from its first 24 bytes (signature and IHDR chunk) without decoding it.</summary>
public static class PngHeader
{
    private const int HeaderLength = 24;
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string filePath, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[HeaderLength];
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            // Keeps reading until 24 bytes or the end, so a 10-byte file returns 10 and is
            // refused.
            if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        if (!header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        // Tested while still unsigned, because a value above int.MaxValue would turn negative in
        // the casts below.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return false;
        }

        width = (int)w;
        height = (int)h;
        return true;
    }
}
