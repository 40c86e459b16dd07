namespace Tavernola.LocalService.Simulators;

/// <summary>A product as the store shows it: its id and its localized price text.</summary>
public sealed record StoreProductInfo(string ProductId, string PriceText);
