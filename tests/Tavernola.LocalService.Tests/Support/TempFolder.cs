using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Tests.Support;

/// <summary>A fresh folder under the system temp folder, removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavernola-tests", Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>A copy of the shipped fixtures in this folder with the game data changed by <paramref name="editGameData"/>.</summary>
    public string CopyOfFixtures(Action<JsonNode> editGameData)
    {
        var target = System.IO.Path.Combine(Path, "fixtures");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(RepositoryPaths.Fixtures, "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(target, System.IO.Path.GetFileName(file)));
        }

        var gameDataPath = System.IO.Path.Combine(target, "gamedata.json");
        var gameData = JsonNode.Parse(File.ReadAllText(gameDataPath))!;
        editGameData(gameData);
        File.WriteAllText(gameDataPath, gameData.ToJsonString());
        return target;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process of the kill test may still hold a handle for a moment; the OS cleans temp.
        }
    }
}
