using SkiaSharp;

namespace Tavernola.AssetBaker.Themes;

/// <summary>
/// The look of one machine and its building: colours, the food ladder (merge value 1 first) and the
/// building's silhouette on the saga map.
/// </summary>
public sealed record MachineTheme(
    int Number,
    string Name,
    string Sign,
    SKColor Primary,
    SKColor Secondary,
    SKColor Accent,
    SKColor Wall,
    SKColor Roof,
    BuildingShape Shape,
    IReadOnlyList<string> Ladder);
