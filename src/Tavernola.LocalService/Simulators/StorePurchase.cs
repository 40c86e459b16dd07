namespace Tavernola.LocalService.Simulators;

/// <summary>A completed purchase, kept pending in the store until the game confirms it was granted.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, string Token, DateTimeOffset PurchaseDate);
