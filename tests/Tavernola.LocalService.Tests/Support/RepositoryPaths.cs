/*
 * Finds the shipped fixtures by walking up from the test binaries to the first folder that holds
 * Tavernola.slnx.
 */
namespace Tavernola.LocalService.Tests.Support;

/// <summary>Where the shipped fixtures are, found from the test's own folder.</summary>
public static class RepositoryPaths
{
    /// <summary>
    /// Searched once, when the type is first used; a failed search surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Fixtures => Path.Combine(Root, "assets", "fixtures");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("Tavernola.slnx not found above " + AppContext.BaseDirectory);
    }
}
