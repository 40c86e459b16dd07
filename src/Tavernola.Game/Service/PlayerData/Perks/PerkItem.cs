namespace Tavernola.Game.Service.PlayerData.Perks;

/// <summary>A perk passed with a gacha opening or bundle purchase (the game passes none).</summary>
public sealed class PerkItem
{
    public string? name;
    public List<PerkPriceReduction> priceReductions = [];
    public List<PerkAddition> additions = [];
    public List<PerkGachaWeight> gachaWeights = [];

    public PerkItem Clone() => new()
    {
        name = name,
        priceReductions = (priceReductions ?? []).Select(reduction => reduction.Clone()).ToList(),
        additions = (additions ?? []).Select(addition => addition.Clone()).ToList(),
        gachaWeights = (gachaWeights ?? []).Select(weight => weight.Clone()).ToList(),
    };
}
