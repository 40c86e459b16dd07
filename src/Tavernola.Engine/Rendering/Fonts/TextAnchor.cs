namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>Where a block of text sits inside its box, vertically then horizontally.</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
