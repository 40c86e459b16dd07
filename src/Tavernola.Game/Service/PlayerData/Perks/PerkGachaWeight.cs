namespace Tavernola.Game.Service.PlayerData.Perks;

/// <summary>A perk's changed chance for one prize of a gacha.</summary>
public sealed class PerkGachaWeight
{
    public int id;
    public PerkGachaWeightType type;
    public int weight;

    public PerkGachaWeight Clone() => new() { id = id, type = type, weight = weight };
}
