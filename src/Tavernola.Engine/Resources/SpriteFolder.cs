/*
 * Builds a sorted list of a directory's PNG sprites and a case-insensitive name index over it.
 * Read loads the borders, sorts the files, drops unreadable pictures and hands the list to the
 * constructor, which indexes it. SpriteRegistry keeps the result per folder and handles the I/O
 * errors that listing the directory can throw.
 */
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Resources;

/// <summary>The sprites of one folder in natural name order, read once: sizes from the PNG headers, borders from slices.json.</summary>
internal sealed class SpriteFolder
{
    private readonly Dictionary<string, Sprite> byName;

    private SpriteFolder(List<Sprite> sprites)
    {
        Sprites = sprites;
        byName = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var sprite in sprites)
        {
            // Of names that differ only in case, the first in natural order wins here; Sprites
            // still lists both.
            byName.TryAdd(sprite.Name, sprite);
        }
    }

    /// <summary>
    /// SpriteRegistry compares against this one instance to recognise a missing folder, so Read
    /// returns a new object even when it finds no pictures.
    /// </summary>
    public static readonly SpriteFolder Empty = new([]);

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    public static SpriteFolder Read(string resourcePath, string directory)
    {
        var borders = SlicesFile.Read(directory);
        var files = Directory.GetFiles(directory, "*.png");
        var names = files.Select(Path.GetFileNameWithoutExtension).OfType<string>().ToArray();
        // Sorts by name and moves the files along, keeping names[i] and files[i] a pair.
        Array.Sort(names, files, NaturalOrder.Instance);
        var sprites = new List<Sprite>(files.Length);
        for (var i = 0; i < files.Length; i++)
        {
            if (!PngHeader.TryReadSize(files[i], out var width, out var height))
            {
                Log.Error($"Sprites: {files[i]} is not a readable PNG; it is left out of {resourcePath}");
                continue;
            }

            var border = borders.GetValueOrDefault(names[i]);
            if (border.Left + border.Right > width || border.Top + border.Bottom > height)
            {
                Log.Error($"Sprites: the borders of {files[i]} are wider than its {width}x{height} pixels; it is drawn without them");
                border = SpriteBorder.None;
            }

            var path = resourcePath.Length == 0 ? names[i] : resourcePath + "/" + names[i];
            sprites.Add(new Sprite(path, files[i], width, height, border));
        }

        return new SpriteFolder(sprites);
    }
}
