namespace Tavernola.Game.Core;

/// <summary>A reel symbol. A to F pay; free spins grant spins wherever they land; the wildcard stands for any symbol in a line.</summary>
public enum SlotType
{
    None = -1,
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    E = 4,
    F = 5,
    FreeSpin = 6,
    WildCard = 7,
}
