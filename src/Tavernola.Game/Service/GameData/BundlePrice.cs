namespace Tavernola.Game.Service.GameData;

/// <summary>One price of a bundle: an amount of one currency.</summary>
public sealed class BundlePrice
{
    public int CurrencyId { get; set; }

    public int Value { get; set; }
}
