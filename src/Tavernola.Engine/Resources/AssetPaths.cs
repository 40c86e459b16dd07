namespace Tavernola.Engine.Resources;

/// <summary>
/// Resource paths under the assets folder: forward slashes, no leading, trailing or doubled ones, and names
/// matched without regard to case, as the paths written in code expect on every file system.
/// </summary>
public static class AssetPaths
{
    /// <summary>The path with forward slashes and no empty segments, without the first of <paramref name="extensions"/> it ends with.</summary>
    public static string Normalize(string path, params ReadOnlySpan<string> extensions)
    {
        var segments = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var joined = string.Join('/', segments);
        foreach (var extension in extensions)
        {
            if (joined.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                return joined[..^extension.Length];
            }
        }

        return joined;
    }

    /// <summary>The folder for a normalized resource path under <paramref name="root"/>, or null; never outside the root.</summary>
    public static string? FindDirectory(string root, string normalized)
    {
        var current = root;
        foreach (var segment in normalized.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment is "." or "..")
            {
                return null;
            }

            var exact = Path.Combine(current, segment);
            if (Directory.Exists(exact))
            {
                current = exact;
                continue;
            }

            var match = Directory.Exists(current)
                ? Directory.EnumerateDirectories(current).FirstOrDefault(d => SameName(Path.GetFileName(d), segment))
                : null;
            if (match is null)
            {
                return null;
            }

            current = match;
        }

        return current;
    }

    /// <summary>Splits "a/b/name" into its folder ("a/b", or empty) and its last name.</summary>
    public static (string Folder, string Name) Split(string normalized)
    {
        var slash = normalized.LastIndexOf('/');
        return slash < 0 ? (string.Empty, normalized) : (normalized[..slash], normalized[(slash + 1)..]);
    }

    public static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
