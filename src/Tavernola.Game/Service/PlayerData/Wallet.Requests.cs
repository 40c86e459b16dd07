namespace Tavernola.Game.Service.PlayerData;

/// <summary>Single changes of the wallet and its queries. A change does not touch this cached copy; its answer replaces it.</summary>
public sealed partial class Wallet
{
    public void Add(int currencyId, int amount, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        UserDataRequest.Begin("addCurrencyToWallet", userDataCallbackAction, out var callbackId)
            ?.AddCurrencyToWallet(currencyId, amount, reason, location, reasonDetails, transactionId, callbackId);

    public void Subtract(int currencyId, int amount, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        UserDataRequest.Begin("subtractCurrencyFromWallet", userDataCallbackAction, out var callbackId)
            ?.SubtractCurrencyFromWallet(currencyId, amount, reason, location, reasonDetails, transactionId, callbackId);

    public PlayerCurrency? GetCurrency(int currencyId) => currencies.Find(currency => currency.id == currencyId);

    public PlayerCurrency? GetCurrency(string? currencyName) => currencies.Find(currency => currency.name == currencyName);

    /// <summary>The balance, or -1 when the wallet has no such currency.</summary>
    public int GetCurrencyBalance(int currencyId) => GetCurrency(currencyId)?.currentBalance ?? -1;

    public int GetCurrencyBalance(string? currencyName) => GetCurrency(currencyName)?.currentBalance ?? -1;
}
