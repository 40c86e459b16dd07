using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.Audio;

/// <summary>Finds sound files by resource path under the assets folder and keeps one <see cref="AudioClip"/> per file.</summary>
internal sealed class AudioClipLibrary
{
    private static readonly string[] Extensions = [".ogg", ".wav", ".mp3", ".flac", ".qoa"];

    private readonly string root;
    private readonly Dictionary<string, AudioClip?> clipsByPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, IReadOnlyList<AudioClip>> folders = new(StringComparer.OrdinalIgnoreCase);

    public AudioClipLibrary(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    /// <summary>The clip at a resource path such as "sounds/pop_1", or null (logged once) when no sound file is there.</summary>
    public AudioClip? Get(string path)
    {
        if (clipsByPath.TryGetValue(path, out var known))
        {
            return known;
        }

        var normalized = AssetPaths.Normalize(path, Extensions);
        var (folderPath, name) = AssetPaths.Split(normalized);
        var clip = GetFolder(folderPath, reportMissing: false).FirstOrDefault(c => AssetPaths.SameName(c.Name, name));
        if (clip is null)
        {
            Log.Warn($"Audio: no sound file \"{normalized}\" under {root}");
        }

        clipsByPath[path] = clip;
        return clip;
    }

    /// <summary>Every sound file of a folder in natural name order; empty (logged once) when the folder is missing.</summary>
    public IReadOnlyList<AudioClip> GetFolder(string path, bool reportMissing = true)
    {
        var normalized = AssetPaths.Normalize(path);
        if (folders.TryGetValue(normalized, out var known))
        {
            return known;
        }

        var directory = AssetPaths.FindDirectory(root, normalized);
        if (directory is null)
        {
            if (reportMissing)
            {
                Log.Warn($"Audio: no sound folder \"{normalized}\" under {root}");
            }

            folders[normalized] = [];
            return [];
        }

        var files = Directory.EnumerateFiles(directory)
            .Where(f => Extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(f => Path.GetFileNameWithoutExtension(f), NaturalOrder.Instance);
        var clips = new List<AudioClip>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!clips.Exists(c => AssetPaths.SameName(c.Name, name)))
            {
                clips.Add(new AudioClip(normalized.Length == 0 ? name : normalized + "/" + name, file));
            }
        }

        folders[normalized] = clips;
        return clips;
    }
}
