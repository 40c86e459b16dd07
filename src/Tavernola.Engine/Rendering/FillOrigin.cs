namespace Tavernola.Engine.Rendering;

/// <summary>
/// Where a fill starts: for a horizontal fill the edge it grows from (Left or Right); for a radial fill the
/// edge whose middle the first ray points at.
/// </summary>
public enum FillOrigin : byte
{
    Left,
    Right,
    Top,
    Bottom,
}
