/*
 * Checks the lookups that read the service's cached wallet, inventory and catalogue, and how
 * catalogue entries get their pictures. xunit builds a new instance for each test, so the
 * constructor installs a service over a recording native half and delivers the game data and user
 * data messages before each one. The lookups then answer from what those payloads left behind. The
 * picture test instead builds its own objects, steers the native answers and reads the recorded
 * calls.
 */
using Tavernola.Game.Service;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.PlayerData;
using static Tavernola.Game.Tests.Service.ServicePayloads;

namespace Tavernola.Game.Tests.Service.PlayerData;

/// <summary>Lookups of the cached wallet and inventory and of the catalogue, and the catalogue's pictures.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PlayerDataQueryTests
{
    /// <summary>
    /// Item 201 is listed with amount 0, which separates an item that is known from one that is
    /// held. Item 300 is a unique item, found by its uniqueId "u-1" instead of a stack amount.
    /// </summary>
    private const string InventoryWithEmptyStack =
        """{"items":[{"id":200,"name":"WheelBox","isGacha":true,"amount":2},{"id":201,"name":"Plain","amount":0}],"uniqueItems":[{"id":300,"uniqueId":"u-1","amount":1}]}""";

    private readonly RecordingActivity activity = new();
    private readonly KestruneImplementationBase service;

    public PlayerDataQueryTests()
    {
        service = Kestrune.Install(activity);
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", GameData);
        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable(inventory: InventoryWithEmptyStack));
    }

    [Fact]
    public void Wallet_finds_balances_by_id_or_name_and_answers_minus_one_for_an_unknown_currency()
    {
        var wallet = service.PlayerDataObject.Wallet!;

        Assert.Equal((1500, 25), (wallet.GetCurrencyBalance(100050), wallet.GetCurrencyBalance("Spins")));
        // Neither currency has a row in the delivered wallet. Minus one keeps a missing currency
        // apart from a real balance of zero.
        Assert.Equal((-1, -1), (wallet.GetCurrencyBalance(100051), wallet.GetCurrencyBalance("Hard")));
        Assert.Null(wallet.GetCurrency(100054));
        Assert.Same(wallet.GetCurrency("Soft"), wallet.GetCurrency(100050));
    }

    [Fact]
    public void Inventory_holds_an_item_only_with_an_amount_above_zero_and_an_unknown_one_counts_minus_one()
    {
        var inventory = service.PlayerDataObject.Inventory!;

        Assert.True(inventory.InventoryHasItem(200));
        Assert.False(inventory.InventoryHasItem("Plain"));
        // The entry for 201 is still returned although InventoryHasItem denies it, so a non-null
        // item does not mean the player holds any.
        Assert.NotNull(inventory.GetItem(201));
        Assert.Equal((2, 0, -1), (inventory.GetItemAmount("WheelBox"), inventory.GetItemAmount(201), inventory.GetItemAmount(999)));
        Assert.False(inventory.InventoryHasItem(999));
        Assert.True(inventory.InventoryHasUniquePlayerItem("u-1"));
        Assert.Null(inventory.GetUniqueItem("u-2"));
        var gachas = inventory.GetGachas();
        Assert.Equal([200], gachas.Select(item => item.id));
        // The list is built anew on each call, so two reads can be compared by content but not by
        // reference.
        Assert.NotSame(gachas, inventory.GetGachas());
    }

    [Fact]
    public void A_gacha_lookup_skips_ordinary_items_that_an_item_lookup_finds()
    {
        var catalogue = service.GameDataObject;

        // Item 201 exists in the catalogue but is not a gacha, so null here does not mean that the
        // id is unknown.
        Assert.Null(catalogue.GetGacha(201));
        Assert.Equal("Plain", catalogue.GetItem(201)!.Name);
        Assert.Same(catalogue.GetGacha("WheelBox"), catalogue.GetGacha(200));
        Assert.Null(catalogue.GetGacha("Plain"));
        Assert.Equal([200], catalogue.GetAllGachas().Select(item => item.Id));
        Assert.NotSame(catalogue.GetAllGachas(), catalogue.GetAllGachas());
        Assert.Same(catalogue.GetBundle("Spin"), catalogue.GetBundle(7));
        Assert.Equal(100051, catalogue.GetBundle(7)!.Prices[0].CurrencyId);
        Assert.Null(catalogue.GetBundle(8));
        Assert.Same(catalogue.GetCurrency("Soft"), catalogue.GetCurrency(100050));
        // Names match by exact case: "Plain" finds item 201 and "plain" finds nothing.
        Assert.Null(catalogue.GetItem("plain"));
    }

    [Fact]
    public void A_picture_not_yet_kept_is_requested_with_its_kind_and_a_kept_one_is_returned()
    {
        var coin = new Currency { id = 100050, imageUrl = "file:///coin.png" };
        var box = new Item { id = 200, ImageUrl = "file:///box.png" };
        var bundle = new Bundle { Id = 7, imageURL = "file:///bundle.png" };
        var bare = new Item { id = 201 };

        Assert.Null(coin.GetImagePath());
        Assert.Null(box.GetImagePath());
        Assert.Null(bundle.GetImagePath());
        Assert.Null(bare.GetImagePath());
        // Until this answer is set the native half returns null for a path, which is what makes
        // the earlier calls request their pictures. The second call on the box finds a path and
        // sends no further request.
        activity.Answers["getImagePath"] = "/cache/box.png";
        var kept = box.GetImagePath();

        Assert.Equal("/cache/box.png", kept);
        Assert.Equal(
            [["file:///coin.png", 100050, "currency"], ["file:///box.png", 200, "item"], ["file:///bundle.png", 7, "bundle"]],
            activity.Calls.Where(call => call.Method == "requestImage").Select(call => call.Args));
        // Four is coin, box, bundle and the box again. The bare item has no picture address, so it
        // neither asks for a path nor requests a picture.
        Assert.Equal(4, activity.Calls.Count(call => call.Method == "getImagePath"));
        Assert.False(bare.HasImage());
        Assert.True(bundle.HasImage());
    }
}
