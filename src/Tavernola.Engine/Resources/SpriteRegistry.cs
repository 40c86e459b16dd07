using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Resources;

/// <summary>
/// Sprites by resource path under the assets folder ("_SPRITES/MACHINE_0/MERGE_UNITS/00_empty"; case and a
/// leading or doubled "/" do not matter). Creating the registry starts reading the baked
/// <see cref="SpriteSizeIndex"/> and the slices of the folders it names on a worker, so the main thread's lookups
/// of those folders open no file; a folder the index does not name is read from its files once, on first use.
/// Every later lookup of the same path is one dictionary read. A missing sprite or folder is logged once and
/// answered with a fallback (or an empty list), so a missing picture shows on screen instead of stopping the
/// game. Main thread only.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> spritesByAskedPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteFolder> foldersByPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);
    private readonly Task<Dictionary<string, SpriteFolder>?> indexed;
    private Dictionary<string, SpriteFolder>? indexedFolders;
    private bool indexTaken;

    public SpriteRegistry(string assetsRoot)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
        var root = AssetsRoot;
        indexed = Task.Run(() => ReadIndexedFolders(root));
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

        if (IndexedFolders()?.TryGetValue(normalized, out var baked) == true)
        {
            foldersByPath[normalized] = baked;
            return baked;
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

    /// <summary>The folders of the index; started when the registry was made, so by the first lookup it is normally read.</summary>
    private Dictionary<string, SpriteFolder>? IndexedFolders()
    {
        if (!indexTaken)
        {
            indexedFolders = indexed.GetAwaiter().GetResult();
            indexTaken = true;
        }

        return indexedFolders;
    }

    private static Dictionary<string, SpriteFolder>? ReadIndexedFolders(string root)
    {
        if (SpriteSizeIndex.Read(root) is not { } index)
        {
            return null;
        }

        var folders = new Dictionary<string, SpriteFolder>(StringComparer.OrdinalIgnoreCase);
        foreach (var (path, sizes) in index)
        {
            folders[path] = SpriteFolder.Build(path, Path.Combine(root, path), sizes);
        }

        return folders;
    }

    private void Report(string what, string line)
    {
        if (reported.Add(what))
        {
            Log.Warn(line);
        }
    }
}
