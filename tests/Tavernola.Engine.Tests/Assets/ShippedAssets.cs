/*
 * Finds the assets folder and reads the stage count, mission keys and booster ids from the
 * balancing fixture, so that tests derive the expected files and texts from it.
 */
using System.Text.Json;
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.Tests.Assets;

/// <summary>The repository's assets folder and the ids the shipped balancing fixture names.</summary>
public static class ShippedAssets
{
    public static string Root { get; } = AssetsRoot.Find() ?? throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);

    public static string File(string relative) => Path.Combine(Root, relative);

    public static int StageCount => Balancing.RootElement.GetProperty("stages").GetArrayLength();

    public static IEnumerable<string> MissionKeys => Balancing.RootElement.GetProperty("dailyMissions").EnumerateObject().Select(p => p.Name);

    public static IEnumerable<string> PassiveBoosterIds =>
        Balancing.RootElement.GetProperty("passiveBoosters").EnumerateArray().Select(b => b.GetProperty("id").GetString() ?? string.Empty);

    /// <summary>
    /// Must stay below Root: static initializers run in textual order, and File needs Root to be
    /// set. Parsed once and then shared.
    /// </summary>
    private static JsonDocument Balancing { get; } = JsonDocument.Parse(System.IO.File.ReadAllBytes(File("fixtures/balancing.json")));
}
