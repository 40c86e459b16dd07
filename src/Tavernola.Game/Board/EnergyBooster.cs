namespace Tavernola.Game.Board;

/// <summary>Multiplies the energy of every merge by 2 (low) or 3 (medium).</summary>
public sealed class EnergyBooster : Booster
{
    public int energyMultiplier = 1;

    protected override BoosterType Type => BoosterType.Energy;

    public override void ActivateBooster()
    {
        base.ActivateBooster();
        energyMultiplier = MultiplierFor(strength);
    }

    /// <summary>The energy multiplier of a booster of <paramref name="strength"/>: 2 low, 3 medium.</summary>
    public static int MultiplierFor(BoosterStrength strength) => (int)strength + 1;

    public override void Apply(MergeGridManager? board, GameManager? game) => game?.SetEnergyMultiplier(energyMultiplier);

    public override void Remove(MergeGridManager? board, GameManager? game) => game?.SetEnergyMultiplier(1);
}
