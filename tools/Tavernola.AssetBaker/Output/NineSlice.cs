namespace Tavernola.AssetBaker.Output;

/// <summary>Border widths in pixels that stay unscaled when a sprite is drawn sliced.</summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    public static NineSlice All(int border) => new(border, border, border, border);
}
