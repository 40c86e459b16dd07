namespace Tavernola.Game.Board;

/// <summary>An empty cell or a food tile.</summary>
public enum MergeType
{
    Empty = 0,
    Normal = 1,
}
