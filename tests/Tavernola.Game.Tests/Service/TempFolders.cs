namespace Tavernola.Game.Tests.Service;

/// <summary>Clean-up of a test's scratch folder that never fails the test (a file may still be held open).</summary>
internal static class TempFolders
{
    public static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
