namespace Tavernola.Game.UI;

/// <summary>Where the host character's tooltip stands across the screen.</summary>
public enum TipPosition
{
    Hidden = 0,
    Left = 1,
    Center = 2,
    Right = 3,
}
