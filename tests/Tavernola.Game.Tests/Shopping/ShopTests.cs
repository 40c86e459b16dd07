/*
 * Drives the shop popup against a running local service and checks its tiles, purchases, scrolling
 * and two static rules, ChooseArtwork and DiscountRank. xUnit builds the class anew for every test
 * case, so each one starts with its own ShopWorld. A typical test opens the shop, acts on a tile
 * or the menu, then steps frames with RunUntil or Settle, because purchases are answered over
 * later frames and not inside the call. Wallet and counter values are read before the action, so
 * the asserts compare differences and do not depend on the seeded balances.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Shopping;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Slot;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Shopping;

/// <summary>The shop popup over the real local service: its tiles, prices, purchases and tabs.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class ShopTests : IDisposable
{
    private readonly ShopWorld world = new();
    /// <summary>
    /// Held in a field, not a local, so that Dispose can unregister it even when an assert throws
    /// halfway through the test.
    /// </summary>
    private RecordingHeader? header;

    [Fact]
    public void The_shop_offers_every_single_currency_pack_but_the_upsell_and_the_premium_spin_with_store_prices()
    {
        // Opened twice on purpose: the count of 21 below only holds if refreshing replaces the
        // tiles instead of adding a second set.
        world.OpenShop();
        world.OpenShop();

        world.Settle();

        Assert.Equal(2, world.Shop.selectedTab);
        Assert.Equal(21, world.Shop.items.Count);
        Assert.All(world.Shop.items, item =>
        {
            // The check for an empty label comes first, since a missing price on both sides would
            // otherwise compare as equal.
            Assert.NotEqual("", item.priceLabel!.Content);
            Assert.Equal(world.Store.GetPrice(item.linkedPackage!.packageId), item.priceLabel.Content);
        });
        Assert.DoesNotContain(world.Shop.items, item => item.linkedPackage!.packageId!.Contains("upsell", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Shop.items, item => item.currency == (int)InGameCurrency.GachaPremiumSpins);

        var coins = world.Tile("com.ostravi.tavernola_softpack_02");
        Assert.Equal("12K", coins.amountLabel!.Content);
        Assert.Same(world.Shop.softCurrencyContainer, coins.Transform.Parent);
        Assert.Same(world.Shop.currencySprites[0], coins.currencyIcon!.Sprite);

        var bigGems = world.Tile("com.ostravi.tavernola_hardpack_07");
        // This pack's tile is not a child of the gem container: it stands beside it, as the next
        // sibling under the same parent, while the coin tile above sits inside its container.
        Assert.Equal(world.Shop.hardCurrencyContainer!.GetSiblingIndex() + 1, bigGems.Transform.GetSiblingIndex());
        Assert.Same(world.Shop.hardCurrencyContainer.Parent, bigGems.Transform.Parent);
    }

    [Theory]
    [InlineData("com.ostravi.tavernola_hardpack_03", true, false)]
    [InlineData("com.ostravi.tavernola_hardpack_06", false, true)]
    [InlineData("com.ostravi.tavernola_hardpack_01", false, false)]
    public void Discount_labels_show_the_most_bought_or_best_value_badge(string productId, bool mostBought, bool bestValue)
    {
        world.OpenShop();

        var tile = world.Tile(productId);
        // Both labels are checked in every row, so a pack with one badge must also hide the other,
        // and the third row must hide both.
        Assert.Equal(mostBought, tile.mostBoughtLabel!.ActiveSelf);
        Assert.Equal(bestValue, tile.bestValueLabel!.ActiveSelf);
    }

    [Fact]
    public void A_bought_pack_is_granted_once_into_the_wallet_and_the_local_counter_and_flies_to_the_header()
    {
        world.OpenShop();
        header = new RecordingHeader(RectTransform.Create("CoinsIcon", world.Shop.Transform), RectTransform.Create("SpinsIcon", world.Shop.Transform));
        CurrencyHeader.Register(header);
        var wallet = world.WalletBalance(InGameCurrency.Spins);
        var local = Inventory.localSpins;
        var tile = world.Tile("com.ostravi.tavernola_spinpack_02");

        tile.BuyIAP();
        // Read before any frame has run: the blocker has to be up as soon as BuyIAP returns, so
        // that no second tap gets through while the store answers.
        Assert.True(world.Shop.blocker!.ActiveSelf);
        // Credit and unblocking may fall on different frames, so the wait covers both; the pack is
        // worth 60 spins.
        Assert.True(world.RunUntil(() => world.WalletBalance(InGameCurrency.Spins) == wallet + 60 && !world.Shop.blocker.ActiveSelf));
        Assert.True(world.RunUntil(() => header.Refreshed.Contains(InGameCurrency.Spins)), "the spins trail never reached the header");
        // Gives a duplicate grant time to arrive, which the exact balances and the single ledger
        // row below would then expose.
        world.Settle();

        Assert.Equal(local + 60, Inventory.localSpins);
        Assert.Equal(wallet + 60, world.WalletBalance(InGameCurrency.Spins));
        Assert.Equal(1, world.ShopGrants());
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_unblocks_the_shop()
    {
        world.OpenShop();
        // Set before the tap, because the presenter is what answers the purchase; the resulting
        // error is announced to the driver in advance as well.
        world.Presenter.ConfirmPurchases = false;
        world.Driver.ExpectError("failed: UserCancelled");
        var wallet = world.WalletBalance(InGameCurrency.Hard);
        var local = Inventory.localHardCurrency;

        world.Tile("com.ostravi.tavernola_hardpack_01").BuyIAP();
        Assert.True(world.RunUntil(() => !world.Shop.blocker!.ActiveSelf));
        // The blocker can drop before everything is delivered, so a late grant gets its chance to
        // show up before the balances are compared.
        world.Settle();

        Assert.Equal(local, Inventory.localHardCurrency);
        Assert.Equal(wallet, world.WalletBalance(InGameCurrency.Hard));
        Assert.Equal(0, world.ShopGrants());
    }

    [Theory]
    [InlineData(InGameCurrency.Spins, 2)]
    [InlineData(InGameCurrency.Hard, 1)]
    [InlineData(InGameCurrency.Soft, 0)]
    public void The_side_menu_opens_the_shop_on_the_section_of_the_missing_currency(InGameCurrency currency, int tab)
    {
        new GameObject(nameof(SaveDataManager)).AddComponent<SaveDataManager>().data.tutorialDone = true;
        var menu = SideMenuBuilder.Build(null);
        menu.shopPopup = world.Shop;

        menu.OpenShop(currency);
        // Waits for the scroll routine too, as the content position would otherwise be read
        // halfway through its movement.
        Assert.True(world.RunUntil(() => world.Shop.isActive && !world.Shop.scrollRoutineStarted));

        Assert.Equal(tab, world.Shop.selectedTab);
        Assert.All(world.Shop.tabs, (image, i) => Assert.Same(i == tab ? world.Shop.tabOn : world.Shop.tabOff, image.Sprite));
        var section = tab switch
        {
            0 => world.Shop.softCurrencyContainer!,
            1 => world.Shop.hardCurrencyContainer!,
            _ => world.Shop.spinCurrencyContainer!,
        };
        var content = world.Shop.shopContent!;
        // World Y grows upwards, so a top edge is Y plus Height, and the difference is how far the
        // section starts below the top of the content. With tops at 1000 and 700 the section
        // starts 300 down.
        var sectionTop = content.WorldRect.Y + content.WorldRect.Height - (section.WorldRect.Y + section.WorldRect.Height);
        var scrollRange = content.Size.Y - world.Shop.scrollView!.Size.Y;
        // With no scroll range the clamp below would expect 0 for every tab, and the position
        // check would prove nothing.
        Assert.True(scrollRange > 0f, "the list does not scroll");
        // The list stops short of the section by the caption height, so the caption stays in view,
        // and cannot pass its end. A section 300 down with a caption of 60 expects 240, or 200 if
        // the range is only 200. The spins tab expects the very top. One unit of difference is
        // tolerated.
        Assert.Equal(Math.Clamp(tab == 2 ? 0f : sectionTop - world.Shop.sectionCaptionHeight, 0f, scrollRange), content.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void The_selected_tab_follows_the_section_scrolled_to_the_top()
    {
        world.OpenShop();
        var content = world.Shop.shopContent!;

        // The spins section comes last because the shop opens on tab 2; placed first, it would
        // pass without any change of tab.
        foreach (var (section, tab) in new[] { (world.Shop.softCurrencyContainer!, 0), (world.Shop.hardCurrencyContainer!, 1), (world.Shop.spinCurrencyContainer!, 2) })
        {
            var sectionTop = content.WorldRect.Y + content.WorldRect.Height - (section.WorldRect.Y + section.WorldRect.Height);
            // Scrolls 40 units past the point where the caption meets the top, so the position is
            // clearly inside the section and not on its border.
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, Math.Max(0f, sectionTop - world.Shop.sectionCaptionHeight + 40f));
            Assert.True(world.RunUntil(() => world.Shop.selectedTab == tab), $"tab {tab} was not selected");
        }
    }

    [Theory]
    [InlineData(300, 100)]
    [InlineData(500, 500)]
    [InlineData(99, 0)]
    public void A_tile_shows_the_artwork_of_the_largest_minimum_its_amount_reaches(int amount, int expectedMinimum)
    {
        // For 300 gems the minimums 0 and 100 are reached and 500 is not, so 100 wins; the row at
        // 200 is nearer but belongs to another currency. A minimum counts as reached when the
        // amount equals it, as 500 shows.
        ShopItemSprite[] table =
        [
            new() { currency = InGameCurrency.Hard, minAmount = 0 },
            new() { currency = InGameCurrency.Hard, minAmount = 100 },
            new() { currency = InGameCurrency.Soft, minAmount = 200 },
            new() { currency = InGameCurrency.Hard, minAmount = 500 },
        ];

        var row = Shop.ChooseArtwork(table, new PackageEntity { id = (int)InGameCurrency.Hard, amount = amount });

        Assert.Equal(expectedMinimum, row!.minAmount);
        // A currency without a row in the table gives null, not some other currency's artwork.
        Assert.Null(Shop.ChooseArtwork(table, new PackageEntity { id = (int)InGameCurrency.GachaPremiumSpins, amount = 1 }));
    }

    /// <summary>
    /// Text after the sign is ignored, and a label with no such number ranks 0, whether it is empty
    /// or plain words.
    /// </summary>
    [Theory]
    [InlineData("2%", 2)]
    [InlineData("1% most bought", 1)]
    [InlineData("", 0)]
    [InlineData("hot", 0)]
    public void The_badge_rank_is_the_number_before_the_per_cent_sign(string label, int rank) =>
        Assert.Equal(rank, ShopItem.DiscountRank(label));

    [Theory]
    [InlineData("android_x_softpack_09", "\"true\"", "LargeShopItem")]
    [InlineData("android_x_softpack_09", "true", "ShopItem")]
    [InlineData("android_x_upsell_02", "\"true\"", "LargeShopItem")]
    [InlineData("android_x_upsell_02", "true", null)]
    public void Only_the_text_true_makes_a_large_tile_and_upsells_get_no_other(string packageId, string bigTile, string? tile)
    {
        // The value goes into the JSON unquoted, so the quoted case becomes a string and the bare
        // one a boolean, which does not count as large. The packages are replaced before the shop
        // opens, since opening builds the tiles from them.
        world.Service.PackagesObject.UpdatePackages($$$"""[{"id":1,"packageId":"{{{packageId}}}","items":[{"id":100050,"type":"CURRENCY","amount":5000}],"discountLabel":"","properties":{"bigTile":{{{bigTile}}}}}]""");

        world.OpenShop();

        Assert.Equal(tile == null ? [] : [tile], world.Shop.items.Select(item => item.GameObject.Name));
    }

    public void Dispose()
    {
        // Only the purchase test registers a header; the registration is static and would
        // otherwise outlive the test.
        if (header != null)
        {
            CurrencyHeader.Unregister(header);
        }

        world.Dispose();
    }
}
