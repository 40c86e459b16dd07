/*
 * Follows the shop from a failed store set-up to a working sale, using a ShopWorld that starts
 * with its network off. The first test pins down the offline state: tiles without prices, and a
 * tap that only brings up a note. The second switches the network on, triggers recovery in one of
 * two ways, and then expects prices and one granted purchase. The service itself runs throughout,
 * so wallet balances can be read even while the store is unavailable.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Connectivity;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Shopping;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Shopping;

/// <summary>A store that could not be set up offline, over the real local service: the shop says so, and sells once the network is back.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class StoreRecoveryTests : IDisposable
{
    private const string SpinPack = "com.ostravi.tavernola_spinpack_02";
    /// <summary>
    /// The ShopWorld constructor already asserts that the store is not initialized when offline, so
    /// each test can rely on that state.
    /// </summary>
    private readonly ShopWorld world = new(offline: true);

    // Starting offline is the point of these tests: the store's first set-up fails by design.
    public StoreRecoveryTests() => world.Driver.ExpectError("IAP Failed to initialize");

    public enum Recovery
    {
        /// <summary>The connectivity check reaches the service while the shop is open.</summary>
        ConnectivityCheck,

        /// <summary>The shop is closed and opened again.</summary>
        ShopOpened,
    }

    [Fact]
    public void Offline_every_price_button_is_grey_and_says_unavailable_and_a_tap_explains_and_buys_nothing()
    {
        world.OpenShop();
        var wallet = world.WalletBalance(InGameCurrency.Spins);

        Assert.All(world.Shop.items, item =>
        {
            Assert.False(item.IsAvailable);
            Assert.Equal("", item.priceLabel!.Content);
            Assert.True(item.unavailableLabel!.ActiveSelf);
            Assert.Same(item.unavailableSprite, item.priceButton!.Sprite);
        });
        // Compares the localization key and not the shown text, which keeps the check independent
        // of the language.
        Assert.Equal(ShopTileBuilder.UnavailableKey, world.Tile(SpinPack).unavailableLabel!.GetComponent<LocalizedText>()!.key);
        Assert.False(world.Shop.unavailableNote!.IsShown);

        world.Tile(SpinPack).BuyIAP();
        world.Settle();

        Assert.True(world.Shop.unavailableNote!.IsShown);
        Assert.False(world.Shop.blocker!.ActiveSelf);
        // Together with the inactive blocker this shows that no purchase was even begun, which is
        // more than the unchanged balance can tell.
        Assert.Equal(0, world.Store.purchaseState);
        Assert.Equal(wallet, world.WalletBalance(InGameCurrency.Spins));
        Assert.Equal(0, world.ShopGrants());
        Assert.Contains(world.Shop.unavailableNote.GetComponentsInChildren<LocalizedText>(), text => text.key == StoreUnavailableNote.TextKey);
    }

    [Theory]
    [InlineData(Recovery.ConnectivityCheck)]
    [InlineData(Recovery.ShopOpened)]
    public void Once_the_network_is_back_the_store_sets_up_the_prices_appear_and_a_purchase_is_granted(Recovery recovery)
    {
        world.OpenShop();
        // Tapped while still offline so that the note is up; only then does its absence after
        // recovery mean that it was taken down.
        world.Tile(SpinPack).BuyIAP();
        world.Settle();
        world.Local.Network.Online = true;

        if (recovery == Recovery.ConnectivityCheck)
        {
            var check = new GameObject(nameof(NetworkConnectionCheck)).AddComponent<NetworkConnectionCheck>();
            // The probe endpoint exists only because the world was created offline, so this would
            // be null in an online ShopWorld.
            check.consoleEndpoint = world.Local.Connectivity!.Url;
            var reached = false;
            check.CheckConnection(null, () => reached = true);
            Assert.True(world.RunUntil(() => reached), "the probe did not answer");
        }
        else
        {
            world.Shop.ClosePopup(false);
            // The popup must be fully closed first, or the wait inside OpenShop could be met by
            // the window that is still open.
            Assert.True(world.RunUntil(() => !world.Shop.isActive));
            world.OpenShop();
        }

        Assert.True(world.RunUntil(() => world.Store.iapInitialized), "the store did not set up again");
        // Looked up after the recovery, because reopening refreshes the shop's contents and an
        // earlier tile may no longer belong to it.
        var tile = world.Tile(SpinPack);
        // The store can be ready before the tiles have caught up, so availability gets its own
        // wait before prices and sprites are checked.
        Assert.True(world.RunUntil(() => tile.IsAvailable));
        Assert.All(world.Shop.items, item =>
        {
            Assert.Equal(world.Store.GetPrice(item.linkedPackage!.packageId), item.priceLabel!.Content);
            Assert.False(item.unavailableLabel!.ActiveSelf);
            Assert.Same(item.availableSprite, item.priceButton!.Sprite);
        });
        Assert.False(world.Shop.unavailableNote!.IsShown);

        var wallet = world.WalletBalance(InGameCurrency.Spins);
        tile.BuyIAP();
        Assert.True(world.RunUntil(() => world.WalletBalance(InGameCurrency.Spins) == wallet + 60 && !world.Shop.blocker!.ActiveSelf));
        world.Settle();
        Assert.Equal(1, world.ShopGrants());
    }

    public void Dispose() => world.Dispose();
}
