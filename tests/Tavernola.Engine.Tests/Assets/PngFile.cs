/*
 * Validates a PNG without an image library, returning the first problem found as text. Problem
 * walks the file chunk by chunk, checks each chunk's bounds and CRC before using its body, and
 * gathers the IDAT data on the way. At IEND it compares the size counted by Inflated with the size
 * that follows from the header.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavernola.Engine.Tests.Assets;

/// <summary>
/// Checks a PNG file from end to end: signature, chunk lengths and CRCs, an RGBA or RGB IHDR, image data that
/// inflates to exactly the rows the header promises, and the closing IEND.
/// </summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Null when the file is sound, else what is wrong with it.</summary>
    public static string? Problem(string file, out int width, out int height)
    {
        // Set before any return, so both stay 0 when no IHDR is reached.
        width = height = 0;
        var data = File.ReadAllBytes(file);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature))
        {
            return "no PNG signature";
        }

        var channels = 0;
        // The IDAT chunks form one compressed stream that may be cut at any byte, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        for (var at = 8; at < data.Length;)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC at four bytes each, with no
            // data.
            if (at + 12 > data.Length)
            {
                return "truncated chunk at " + at;
            }

            // A length of 2^31 or more turns negative in the cast and is refused by the check
            // below.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            if (length < 0 || at + 12 + length > data.Length)
            {
                return "chunk " + type + " runs past the end";
            }

            // The CRC covers type and data but not the length field, hence the start at 4 and the
            // four extra bytes.
            if (Crc(data.AsSpan(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + length)))
            {
                return "bad CRC in " + type;
            }

            var body = data.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Byte 8 is the bit depth and byte 9 the colour type: 6 is RGBA with four
                    // channels, 2 is RGB with three. Anything else becomes 0 and is refused, as is
                    // interlacing in byte 12.
                    channels = body[8] == 8 ? body[9] switch { 6 => 4, 2 => 3, _ => 0 } : 0;
                    if (channels == 0 || body[12] != 0)
                    {
                        return "not 8-bit RGB(A), non-interlaced";
                    }

                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    // Each row has one filter byte ahead of its pixels, so a 540 by 960 RGBA image
                    // must inflate to 960 * (540 * 4 + 1) = 2,074,560 bytes.
                    return Inflated(idat.ToArray()) == (long)height * ((width * channels) + 1) ? null : "image data does not match the header";
            }

            // Other chunk types are passed over once their CRC has been checked.
            at += 12 + length;
        }

        return "no IEND";
    }

    private static long Inflated(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var buffer = new byte[65536];
        long total = 0;
        int read;
        while ((read = zlib.Read(buffer)) > 0)
        {
            total += read;
        }

        return total;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
