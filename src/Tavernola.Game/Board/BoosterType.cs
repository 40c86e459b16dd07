namespace Tavernola.Game.Board;

/// <summary>The timed merge boosters a loot drop can hold.</summary>
public enum BoosterType
{
    None = -1,
    Energy = 0,
    Tile = 1,
    TileRain = 2,
    Timer = 3,
}
