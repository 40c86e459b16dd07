/*
 * Adapts the local service's StoreSimulator to the game's IStoreService, so purchases in the wheel
 * tests run through the simulation. Calls pass straight down to the simulator, and results come
 * back through the private Listener, which translates each simulator callback into the game's own.
 * Both sides name their callback interface IStoreListener, hence the two aliases.
 */
using Tavernola.Game.Economy;
using Tavernola.LocalService.Simulators;
using GameStoreListener = Tavernola.Game.Economy.IStoreListener;
using SimulatorStoreListener = Tavernola.LocalService.Simulators.IStoreListener;

namespace Tavernola.Game.Tests.Wheel;

/// <summary>The game's store contract over the local service's store simulation, as the app wires it.</summary>
internal sealed class SimulatedStore(StoreSimulator store) : IStoreService
{
    public void Initialize(IReadOnlyList<string> productIds, GameStoreListener listener) => store.Initialize(productIds, new Listener(listener));

    public string? PriceText(string productId) => store.PriceText(productId);

    public void Purchase(string productId) => store.Purchase(productId);

    public void ConfirmPendingPurchase(string transactionId) => store.ConfirmPendingPurchase(transactionId);

    private sealed class Listener(GameStoreListener game) : SimulatorStoreListener
    {
        /// <summary>
        /// The product list is dropped here because the game's callback takes none; prices are
        /// asked for one by one through PriceText.
        /// </summary>
        public void OnInitialized(IReadOnlyList<StoreProductInfo> products) => game.OnInitialized();

        public void OnInitializeFailed(string reason) => game.OnInitializeFailed(reason);

        public void OnPurchaseCompleted(StorePurchase purchase) =>
            game.OnPurchaseCompleted(new StoreReceipt(purchase.ProductId, purchase.TransactionId, purchase.Token, purchase.PurchaseDate));

        public void OnPurchaseFailed(string productId, string reason) => game.OnPurchaseFailed(productId, reason);
    }
}
