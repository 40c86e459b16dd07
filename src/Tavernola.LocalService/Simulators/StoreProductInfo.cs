namespace Tavernola.LocalService.Simulators;

/// <summary>A product as the store shows it: its id, its price in euros and that price's localized text.</summary>
public sealed record StoreProductInfo(string ProductId, string PriceText, decimal PriceEur);
