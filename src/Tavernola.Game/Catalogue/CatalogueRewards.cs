namespace Tavernola.Game.Catalogue;

/// <summary>The one-time rewards of the catalogue's units: coins growing by a tenth per unit, gems on every fifth.</summary>
public static class CatalogueRewards
{
    public const float Growth = 1.1f;
    public const int GemUnitStep = 5;

    /// <summary>Coins for unit <paramref name="mergeValue"/>: base × 1.1^(v − 1) in single precision, halves rounded to even.</summary>
    public static int SoftReward(float baseReward, int mergeValue) =>
        (int)MathF.Round(baseReward * MathF.Pow(Growth, mergeValue - 1), MidpointRounding.ToEven);

    /// <summary>Gems for unit <paramref name="mergeValue"/>: its value on every fifth unit, none otherwise.</summary>
    public static int HardReward(int mergeValue) => mergeValue > 0 && mergeValue % GemUnitStep == 0 ? mergeValue : 0;

    /// <summary>The configured base of <paramref name="machine"/>; 0 when the configuration has none.</summary>
    public static float BaseReward(int machine) => BaseReward(Core.GameData.gameConfig, machine);

    /// <summary>The base of <paramref name="machine"/> in <paramref name="config"/>; 0 when it has none.</summary>
    public static float BaseReward(Core.GameConfig config, int machine) =>
        config.catalogueBaseRewards.TryGetValue(machine, out var value) ? value : 0f;

    /// <summary>Whether the reward of unit <paramref name="mergeValue"/> of <paramref name="machine"/> has been collected.</summary>
    public static bool IsClaimed(int mergeValue, int machine) =>
        Core.LocalStore.GetInt(CatalogueInitialization.ClaimedKey(mergeValue, machine)) != 0;
}
