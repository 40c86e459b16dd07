/*
 * Builds a folder's sprites and holds them as an ordered list plus a case-insensitive lookup by
 * name. Read sorts the PNG files and measures them, then passes the sizes to Build, which a caller
 * with known sizes enters directly. Build joins each size with its border and keeps the order it
 * is given.
 */
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Resources;

/// <summary>The sprites of one folder in natural name order, read once: sizes from the baked index or the PNG headers, borders from slices.json.</summary>
internal sealed class SpriteFolder
{
    private readonly Dictionary<string, Sprite> byName;

    private SpriteFolder(List<Sprite> sprites)
    {
        Sprites = sprites;
        byName = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var sprite in sprites)
        {
            // Names differing only in case share a key: the first in list order wins, though both
            // stay in Sprites.
            byName.TryAdd(sprite.Name, sprite);
        }
    }

    /// <summary>
    /// SpriteRegistry compares against this instance by reference to detect a missing folder; an
    /// existing folder without PNGs gets its own instance.
    /// </summary>
    public static readonly SpriteFolder Empty = new([]);

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    public static SpriteFolder Read(string resourcePath, string directory)
    {
        var files = Directory.GetFiles(directory, "*.png");
        var names = files.Select(Path.GetFileNameWithoutExtension).OfType<string>().ToArray();
        // Sorting by name moves the paths along, so names[i] still belongs to files[i].
        Array.Sort(names, files, NaturalOrder.Instance);
        var sizes = new List<SpriteSize>(files.Length);
        for (var i = 0; i < files.Length; i++)
        {
            if (!PngHeader.TryReadSize(files[i], out var width, out var height))
            {
                Log.Error($"Sprites: {files[i]} is not a readable PNG; it is left out of {resourcePath}");
                continue;
            }

            sizes.Add(new SpriteSize(names[i], files[i], width, height));
        }

        return Build(resourcePath, directory, sizes);
    }

    /// <summary>The folder from sizes already known (in natural name order), with the borders of its slices.json.</summary>
    public static SpriteFolder Build(string resourcePath, string directory, IReadOnlyList<SpriteSize> sizes)
    {
        var borders = SlicesFile.Read(directory);
        var sprites = new List<Sprite>(sizes.Count);
        foreach (var size in sizes)
        {
            var border = borders.GetValueOrDefault(size.Name);
            // Borders may exactly fill the picture; 40 + 40 on a width of 64 drops all four sides.
            if (border.Left + border.Right > size.Width || border.Top + border.Bottom > size.Height)
            {
                Log.Error($"Sprites: the borders of {size.FilePath} are wider than its {size.Width}x{size.Height} pixels; it is drawn without them");
                border = SpriteBorder.None;
            }

            // The root folder's path is empty, so joining would add a leading slash.
            var path = resourcePath.Length == 0 ? size.Name : resourcePath + "/" + size.Name;
            sprites.Add(new Sprite(path, size.FilePath, size.Width, size.Height, border));
        }

        return new SpriteFolder(sprites);
    }
}
