namespace Tavernola.Engine.Resources;

/// <summary>Nine-slice borders in pixels: the edges that keep their size while the middle stretches.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static readonly SpriteBorder None;

    public bool IsNone => this == None;
}
