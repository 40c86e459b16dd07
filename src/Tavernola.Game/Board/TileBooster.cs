namespace Tavernola.Game.Board;

/// <summary>Spawned tiles come 1 (low) or 2 (medium) above the board minimum.</summary>
public sealed class TileBooster : Booster
{
    public int increaseTilesWith;

    protected override BoosterType Type => BoosterType.Tile;

    public override void ActivateBooster()
    {
        base.ActivateBooster();
        increaseTilesWith = BonusFor(strength);
    }

    /// <summary>Levels above the minimum that tiles spawn at under a booster of <paramref name="strength"/>: 1 low, 2 medium.</summary>
    public static int BonusFor(BoosterStrength strength) => (int)strength;

    public override void Apply(MergeGridManager? board, GameManager? game) => board?.SetTileBonus(increaseTilesWith);

    public override void Remove(MergeGridManager? board, GameManager? game) => board?.SetTileBonus(0);
}
