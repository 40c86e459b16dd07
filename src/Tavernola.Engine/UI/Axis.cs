namespace Tavernola.Engine.UI;

/// <summary>One of the two layout directions.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
