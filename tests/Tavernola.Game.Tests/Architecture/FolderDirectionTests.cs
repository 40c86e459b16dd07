/*
 * Reads the game's source files as text and fails with a list of the places where a folder names
 * one it may not use. UsedFolders draws the folder names out of each file with two patterns, and
 * MayUse decides on each pair. A second test pins MayUse itself with fixed pairs, so a change to
 * the rule shows up apart from a change in the source.
 */
using System.Text.RegularExpressions;
using Tavernola.Engine.Resources;

namespace Tavernola.Game.Tests.Architecture;

/// <summary>
/// The game's folders depend one way: the shared rooms (service, core, economy, UI) each use only the rooms
/// before them, features use the shared rooms and one another, and only the scene registry composes everything.
/// </summary>
public sealed partial class FolderDirectionTests
{
    /// <summary>
    /// The order is the rule: a room may use itself and those at a lower index, so moving an entry
    /// changes what is allowed.
    /// </summary>
    private static readonly string[] SharedRooms = ["Service", "Core", "Economy", "UI"];

    private const string Composition = "Scenes";

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        var breaches = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, so that the prefix checks and the split below
            // work on Windows too.
            var relative = Path.GetRelativePath(GameSource(), file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var folder = relative.Split('/')[0];
            foreach (var used in UsedFolders(File.ReadAllText(file)))
            {
                if (!MayUse(folder, used))
                {
                    breaches.Add($"{relative} uses {used}");
                }
            }
        }

        Assert.Empty(breaches);
    }

    [Theory]
    [InlineData("Core", "Service", true)]
    [InlineData("Core", "UI", false)]
    [InlineData("Core", "Board", false)]
    [InlineData("UI", "Economy", true)]
    [InlineData("UI", "Slot", false)]
    [InlineData("Board", "Slot", true)]
    [InlineData("Tutorial", "Scenes", false)]
    [InlineData("Scenes", "Tutorial", true)]
    public void The_rule_reads_as_written(string folder, string used, bool allowed) => Assert.Equal(allowed, MayUse(folder, used));

    private static bool MayUse(string folder, string used)
    {
        if (folder == used || folder == Composition)
        {
            return true;
        }

        // Core is at 1, so it may use Service at 0 but not UI at 3. A feature such as Board has
        // index -1 as the used folder and is refused to every shared room.
        var room = Array.IndexOf(SharedRooms, folder);
        if (room >= 0)
        {
            return Array.IndexOf(SharedRooms, used) is >= 0 and var usedRoom && usedRoom <= room;
        }

        return used != Composition;
    }

    /// <summary>The top folders of the game named by using lines and by qualified names in the code.</summary>
    private static IEnumerable<string> UsedFolders(string source)
    {
        foreach (Match match in UsingLine().Matches(source))
        {
            yield return match.Groups[1].Value;
        }

        // The matched using text is taken out first, so that one line is not reported twice.
        foreach (Match match in QualifiedName().Matches(UsingLine().Replace(source, string.Empty)))
        {
            yield return match.Groups[1].Value;
        }
    }

    /// <summary>
    /// The source is found from the assets folder, its sibling on disk, so the test needs the
    /// source tree and throws where no assets folder is found.
    /// </summary>
    private static string GameSource()
    {
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        return Path.Combine(Path.GetDirectoryName(assets)!, "src", "Tavernola.Game");
    }

    [GeneratedRegex(@"^using (?:static )?(?:\w+ = )?Tavernola\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>
    /// The dot after the folder name is required, so Game.Core.X gives Core, while a plain member
    /// such as Game.Score; gives nothing. The look-behind skips a Game that is the tail of a longer
    /// name.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:Tavernola\.)?Game\.(\w+)\.")]
    private static partial Regex QualifiedName();
}
