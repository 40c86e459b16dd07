namespace Tavernola.Game.Economy;

/// <summary>A completed store purchase.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, string Token, DateTimeOffset PurchaseDate);
