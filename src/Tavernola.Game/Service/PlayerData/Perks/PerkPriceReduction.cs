namespace Tavernola.Game.Service.PlayerData.Perks;

/// <summary>A perk's discount on one currency of a price.</summary>
public sealed class PerkPriceReduction
{
    public int currencyId;
    public int discountValue;

    public PerkPriceReduction Clone() => new() { currencyId = currencyId, discountValue = discountValue };
}
