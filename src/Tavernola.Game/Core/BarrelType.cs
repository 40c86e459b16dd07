namespace Tavernola.Game.Core;

/// <summary>The odds table a reel cell draws its symbols from.</summary>
public enum BarrelType
{
    Low = 0,
    Mid = 1,
    High = 2,
}
