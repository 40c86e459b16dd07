using System.Globalization;
using Tavernola.Game.Economy;
using Tavernola.LocalService.Simulators;
using GameStoreListener = Tavernola.Game.Economy.IStoreListener;
using SimulatorStoreListener = Tavernola.LocalService.Simulators.IStoreListener;

namespace Tavernola.App;

/// <summary>
/// The game's store contract over the local service's store simulation. Results reach the listener through the
/// service's dispatch, which the app points at the main thread (the service sheets' dispatch). Price texts follow the
/// number format of the player's language, read from <paramref name="languageCode"/> each time a price is asked for.
/// </summary>
public sealed class LocalStoreService(StoreSimulator store, Func<string?>? languageCode = null) : IStoreService
{
    public void Initialize(IReadOnlyList<string> productIds, GameStoreListener listener) => store.Initialize(productIds, new Listener(listener));

    public string? PriceText(string productId) =>
        NumberCulture() is { } culture ? store.PriceText(productId, culture) : store.PriceText(productId);

    public void Purchase(string productId) => store.Purchase(productId);

    public void ConfirmPendingPurchase(string transactionId) => store.ConfirmPendingPurchase(transactionId);

    private CultureInfo? NumberCulture()
    {
        if (languageCode?.Invoke() is not { Length: > 0 } code)
        {
            return null;
        }

        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private sealed class Listener(GameStoreListener game) : SimulatorStoreListener
    {
        public void OnInitialized(IReadOnlyList<StoreProductInfo> products) => game.OnInitialized();

        public void OnInitializeFailed(string reason) => game.OnInitializeFailed(reason);

        public void OnPurchaseCompleted(StorePurchase purchase) =>
            game.OnPurchaseCompleted(new StoreReceipt(purchase.ProductId, purchase.TransactionId, purchase.Token, purchase.PurchaseDate));

        public void OnPurchaseFailed(string productId, string reason) => game.OnPurchaseFailed(productId, reason);
    }
}
