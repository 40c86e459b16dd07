using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Resources;

/// <summary>
/// Sprites by resource path under the assets folder ("_SPRITES/MACHINE_0/MERGE_UNITS/00_empty"; case and a
/// leading or doubled "/" do not matter). A folder is read once, on first use, and every later lookup of the
/// same path is one dictionary read. A missing sprite or folder is logged once and answered with a fallback
/// (or an empty list), so a missing picture shows on screen instead of stopping the game. Main thread only.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> spritesByAskedPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteFolder> foldersByPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);

    public SpriteRegistry(string assetsRoot)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
    }

    public string AssetsRoot { get; }

    /// <summary>The sprite at <paramref name="path"/>, or a fallback (logged once) when there is none.</summary>
    public Sprite Get(string path)
    {
        if (spritesByAskedPath.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var normalized = AssetPaths.Normalize(path, ".png");
        var (folderPath, name) = AssetPaths.Split(normalized);
        var sprite = ReadFolder(folderPath, reportMissing: false).Find(name);
        if (sprite is null)
        {
            Report(normalized, $"Sprites: no sprite \"{normalized}\" under {AssetsRoot}; showing a placeholder");
            sprite = Sprite.Fallback(normalized);
        }

        spritesByAskedPath[path] = sprite;
        return sprite;
    }

    public bool TryGet(string path, out Sprite sprite)
    {
        sprite = Get(path);
        return !sprite.IsFallback;
    }

    /// <summary>Every sprite of a folder in natural name order (entry 0 is "00_empty"); empty, and logged once, when the folder is missing.</summary>
    public IReadOnlyList<Sprite> GetFolder(string path) => ReadFolder(AssetPaths.Normalize(path), reportMissing: true).Sprites;

    private SpriteFolder ReadFolder(string normalized, bool reportMissing)
    {
        if (foldersByPath.TryGetValue(normalized, out var known))
        {
            if (reportMissing && known == SpriteFolder.Empty)
            {
                Report(normalized + "/", $"Sprites: no sprite folder \"{normalized}\" under {AssetsRoot}");
            }

            return known;
        }

        var directory = AssetPaths.FindDirectory(AssetsRoot, normalized);
        SpriteFolder folder;
        try
        {
            folder = directory is null ? SpriteFolder.Empty : SpriteFolder.Read(normalized, directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprites: cannot list {directory}: {e.Message}");
            folder = SpriteFolder.Empty;
        }

        foldersByPath[normalized] = folder;
        if (reportMissing && folder == SpriteFolder.Empty)
        {
            Report(normalized + "/", $"Sprites: no sprite folder \"{normalized}\" under {AssetsRoot}");
        }

        return folder;
    }

    private void Report(string what, string line)
    {
        if (reported.Add(what))
        {
            Log.Warn(line);
        }
    }
}
