namespace Tavernola.AssetBaker.Output;

/// <summary>One written sprite: its resource path (no extension), pixel size and optional slicing.</summary>
public sealed record BakedSprite(string ResourcePath, int Width, int Height, NineSlice? Slice, string Note);
