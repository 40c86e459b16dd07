namespace Tavernola.Game.Board;

/// <summary>Whether a board tile holds something the player can move.</summary>
public enum MoveableState
{
    Unlocked = 0,
    Locked = 1,
}
