namespace Tavernola.Engine.Rendering;

/// <summary>Nine-slice insets of a sprite, in texture pixels from each edge of the source rectangle.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static readonly SpriteBorder None;

    public bool IsNone => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}
