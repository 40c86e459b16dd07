namespace Tavernola.Engine.Resources;

/// <summary>
/// Finds the packaged "assets" folder: beside the executable in a build, or in a parent folder (the repository's
/// assets/) when run from a source checkout or a test's output folder.
/// </summary>
public static class AssetsRoot
{
    public const string FolderName = "assets";

    /// <summary>The assets folder nearest to <paramref name="start"/> (the executable's folder by default), or null.</summary>
    public static string? Find(string? start = null)
    {
        for (var folder = new DirectoryInfo(start ?? AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
