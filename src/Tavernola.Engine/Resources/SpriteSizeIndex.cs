using System.Globalization;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Resources;

/// <summary>
/// The pixel size of every sprite, baked by the asset baker into "sprite-index.tsv" in the assets folder: one line
/// per PNG with its resource path (no extension), width and height, separated by tabs. Reading this one file
/// stands in for listing every sprite folder and opening each PNG's header.
/// </summary>
public static class SpriteSizeIndex
{
    public const string FileName = "sprite-index.tsv";

    /// <summary>
    /// The sprites of each folder named in the index, by resource path (any case), in natural name order; null
    /// when there is no index. A line that is not a path and two sizes gives one log line and the whole index is left
    /// unused, so every folder is read from its files instead.
    /// </summary>
    internal static Dictionary<string, List<SpriteSize>>? Read(string assetsRoot)
    {
        var path = Path.Combine(assetsRoot, FileName);
        string[] lines;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprites: cannot read {path}: {e.Message}; sprite folders are read from their files");
            return null;
        }

        var folders = new Dictionary<string, List<SpriteSize>>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            if (!TryParse(lines[i], out var resourcePath, out var width, out var height))
            {
                Log.Error($"Sprites: line {i + 1} of {path} is not a resource path, a width and a height; sprite folders are read from their files");
                return null;
            }

            var (folder, name) = AssetPaths.Split(resourcePath);
            if (!folders.TryGetValue(folder, out var sprites))
            {
                folders[folder] = sprites = [];
            }

            sprites.Add(new SpriteSize(name, Path.Combine(assetsRoot, resourcePath + ".png"), width, height));
        }

        foreach (var sprites in folders.Values)
        {
            sprites.Sort(static (a, b) => NaturalOrder.Instance.Compare(a.Name, b.Name));
        }

        return folders;
    }

    private static bool TryParse(string line, out string resourcePath, out int width, out int height)
    {
        width = 0;
        height = 0;
        var fields = line.Split('\t');
        resourcePath = fields[0].Length > 0 ? AssetPaths.Normalize(fields[0]) : string.Empty;
        return fields.Length == 3
            && resourcePath.Length > 0
            && !resourcePath.Split('/').Any(segment => segment is "." or "..")
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out width) && width > 0
            && int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out height) && height > 0;
    }
}
