using Tavernola.Game.Core;

namespace Tavernola.EconomySim.Journey;

/// <summary>One store package: what it pays and its price in euros.</summary>
public sealed record ShopPackage(string Id, IReadOnlyList<(InGameCurrency Currency, int Amount)> Items, decimal PriceEur);
