namespace Tavernola.Game.Board;

/// <summary>Every spawn fills all empty cells, and no loot drops are placed.</summary>
public sealed class TileRainBooster : Booster
{
    protected override BoosterType Type => BoosterType.TileRain;

    public override void Apply(MergeGridManager? board, GameManager? game) => board?.StartTileRain();

    public override void Remove(MergeGridManager? board, GameManager? game) => board?.StopTileRain();
}
