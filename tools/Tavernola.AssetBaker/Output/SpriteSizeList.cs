using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Tavernola.AssetBaker.Output;

/// <summary>
/// Writes assets/sprite-index.tsv, the game's list of every sprite's pixel size (resource path without extension,
/// width, height, tab-separated, in ordinal path order), from the PNG headers of the files under assets/_SPRITES,
/// so the game reads one file at start instead of every header.
/// </summary>
public static class SpriteSizeList
{
    public const string FileName = "sprite-index.tsv";

    public static void Write(string assets)
    {
        var lines = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets, "_SPRITES"), "*.png", SearchOption.AllDirectories))
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(assets, file), null).Replace('\\', '/');
            var (width, height) = ReadSize(file);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{path}\t{width}\t{height}"));
        }

        lines.Sort(StringComparer.Ordinal);
        File.WriteAllText(Path.Combine(assets, FileName), string.Join('\n', lines) + "\n", new UTF8Encoding(false));
    }

    /// <summary>The size in the IHDR chunk, which follows the 8-byte signature and the chunk's length and type.</summary>
    private static (int Width, int Height) ReadSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            stream.ReadExactly(header);
        }

        if (!header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException(file + " is not a PNG");
        }

        return ((int)BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4)), (int)BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4)));
    }
}
