namespace Tavernola.LocalService.Fixtures;

/// <summary>A product of the simulated store: its registered id and its price in euros.</summary>
public sealed record StoreProduct(string ProductId, decimal PriceEur);
