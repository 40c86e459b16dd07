/*
 * Exercises the helpers that turn JSON texts into the shop catalogue, the store packages and the
 * promotions. Tests feed a text to an Update method and then read the resulting lists or run
 * lookups on them. The helpers share a replacement rule: a readable text replaces the previous
 * contents, while one that reads as nothing leaves them alone. Promotions depend on packages, so
 * NewPromotions builds the two together and hands the package helper to the promotion helper.
 */
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Service.Promotions;

namespace Tavernola.Game.Tests.Service;

public class CatalogueTests
{
    /// <summary>
    /// Order matters as well as content. The bundle's prices are expected as 100051 and then
    /// 100050, the order of the payload, so sorting them by currency id would break this test.
    /// </summary>
    [Fact]
    public void Game_data_builds_currencies_gachas_bundles_and_shop_in_order()
    {
        var catalogue = new KestruneGameDataHelper();

        catalogue.UpdateKestruneGameData(ServicePayloads.GameData);

        Assert.Equal("Soft", Assert.Single(catalogue.Currencies).Name);
        var box = catalogue.Items[0];
        Assert.True(box.IsGacha);
        Assert.Equal([1, 2], box.Entities.Select(e => e.Position));
        Assert.Empty(catalogue.Items[1].Entities);
        var bundle = Assert.Single(catalogue.Bundles);
        Assert.Equal([(100051, 10), (100050, 900)], bundle.Prices.Select(p => (p.CurrencyId, p.Value)));
        Assert.Equal(KestruneGameDataHelper.GameDataType.GACHA, Assert.Single(bundle.Entities).GetGameDataType());
        Assert.Equal(7, Assert.Single(Assert.Single(catalogue.Shop.Tabs).Entries).Id);
    }

    /// <summary>
    /// Covers three updates in a row on one catalogue: a text that throws, a null that is ignored,
    /// and a good text that replaces everything.
    /// </summary>
    [Fact]
    public void Game_data_is_rebuilt_whole_and_an_unreadable_text_keeps_the_previous_catalogue()
    {
        var catalogue = new KestruneGameDataHelper();
        catalogue.UpdateKestruneGameData(ServicePayloads.GameData);
        var firstItem = catalogue.Items[0];

        // An id of true cannot be read as a number. The exception reaches the caller, and the two
        // items loaded earlier must survive it.
        Assert.ThrowsAny<Exception>(() => catalogue.UpdateKestruneGameData("{\"items\":[{\"id\":true}]}"));
        catalogue.UpdateKestruneGameData(null);
        // The count is taken before the next update, because that one replaces the list and would
        // hide whether the bad inputs had damaged it.
        var afterBad = catalogue.Items.Count;
        catalogue.UpdateKestruneGameData("""{"items":[{"id":5,"name":"Only"}]}""");

        Assert.Equal(2, afterBad);
        Assert.Equal("Only", Assert.Single(catalogue.Items).Name);
        // The last text has no currencies and no shop, and both end up empty instead of keeping
        // the values of the first load.
        Assert.Empty(catalogue.Currencies);
        Assert.Empty(catalogue.Shop.Tabs);
        // The item fetched before the rebuild still has its old id, which shows that an update
        // makes new items and does not overwrite objects a caller may hold.
        Assert.Equal(200, firstItem.Id);
    }

    /// <summary>
    /// Matching is case-sensitive, so "Item" gives UNKNOWN, as null does, without an exception.
    /// NONE is a kind with its own text and must not be confused with UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData("CURRENCY", KestruneGameDataHelper.GameDataType.CURRENCY)]
    [InlineData("UNIQUEITEM", KestruneGameDataHelper.GameDataType.UNIQUEITEM)]
    [InlineData("PACKAGE", KestruneGameDataHelper.GameDataType.PACKAGE)]
    [InlineData("NONE", KestruneGameDataHelper.GameDataType.NONE)]
    [InlineData("Item", KestruneGameDataHelper.GameDataType.UNKNOWN)]
    [InlineData(null, KestruneGameDataHelper.GameDataType.UNKNOWN)]
    public void Type_texts_name_their_kind_exactly_in_upper_case(string? text, KestruneGameDataHelper.GameDataType expected)
    {
        Assert.Equal(expected, KestruneGameDataHelper.GetGameDataType(text));
    }

    [Fact]
    public void Packages_are_read_in_order_and_found_by_store_id_or_number()
    {
        var packages = new PackagesHelper();

        packages.UpdatePackages(ServicePayloads.Packages);

        Assert.Equal([1, 2], packages.Packages.Select(p => p.Id));
        var gems = packages.GetPackageByPackageId("android_com.ostravi.tavernola_hardpack_01")!;
        Assert.Equal(100, gems.GetItemById(100051)!.amount);
        Assert.Null(gems.GetItemById(1));
        Assert.Equal("true", gems.Properties["bigTile"]);
        // The lookup returns the instance in the list, not a copy, and an id that matches no
        // package gives null.
        Assert.Same(packages.Packages[1], packages.GetPackageById(2));
        Assert.Null(packages.GetPackageByPackageId("unknown"));
    }

    /// <summary>
    /// The list starts with two packages. Null and the text "null" both read as no list and keep
    /// the two, while "[]" is a real list with no entries and leaves zero.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("null", 2)]
    [InlineData("[]", 0)]
    public void Packages_text_that_reads_as_nothing_keeps_the_list_and_an_empty_array_empties_it(string? text, int expected)
    {
        var packages = new PackagesHelper();
        packages.UpdatePackages(ServicePayloads.Packages);

        packages.UpdatePackages(text);

        Assert.Equal(expected, packages.Packages.Count);
    }

    /// <summary>
    /// The target type follows the JSON value. The quoted "true" stays a string although it looks
    /// like a flag, 3 becomes an int, and 5000000000 becomes a long because it exceeds the int
    /// maximum of 2147483647. Nested maps and arrays become dictionaries and lists by the same
    /// rules.
    /// </summary>
    [Fact]
    public void Loose_properties_arrive_as_plain_values()
    {
        var catalogue = new KestruneGameDataHelper();

        catalogue.UpdateKestruneGameData("""{"items":[{"id":1,"properties":{"text":"true","flag":true,"whole":3,"wide":5000000000,"real":0.5,"map":{"k":[1,"a"]},"none":null}}]}""");

        var properties = catalogue.Items[0].Properties;
        Assert.Equal("true", properties["text"]);
        Assert.Equal(true, properties["flag"]);
        Assert.Equal(3, properties["whole"]);
        Assert.Equal(5000000000L, properties["wide"]);
        Assert.Equal(0.5, properties["real"]);
        Assert.Equal(new List<object?> { 1, "a" }, ((Dictionary<string, object?>)properties["map"]!)["k"]);
        Assert.Null(properties["none"]);
    }

    /// <summary>
    /// Promotion 3 affects id 2 as a BUNDLE and promotion 4 affects id 1 as a PACKAGE.
    /// HasPackagePromotion looks only at the number, so package 2 counts as promoted through the
    /// bundle entry, while GetPackagePromotion also checks the kind and finds nothing. Callers
    /// therefore cannot take a true answer as a promise that the getter returns a promotion.
    /// </summary>
    [Fact]
    public void Promotion_queries_compare_ids_and_the_getters_also_the_kind()
    {
        var (promotions, packages) = NewPromotions("""[{"id":3,"affectedEntities":[{"id":2,"type":"BUNDLE"}]},{"id":4,"affectedEntities":[{"id":1,"type":"PACKAGE"}]}]""");
        var upsell = packages.GetPackageById(2)!.packageId;

        Assert.True(promotions.HasPackagePromotion(upsell));
        Assert.Null(promotions.GetPackagePromotion(upsell));
        Assert.Equal(4, promotions.GetPackagePromotion("android_com.ostravi.tavernola_hardpack_01")!.id);
        Assert.True(promotions.HasPackagePromotion(1));
        // A store id that belongs to no package gives false, as does a number that no promotion
        // lists.
        Assert.False(promotions.HasPackagePromotion("unknown"));
        Assert.False(promotions.HasPackagePromotion(99));
        Assert.True(promotions.HasBundlePromotion(2));
        Assert.Equal(3, promotions.GetBundlePromotion(2)!.id);
        Assert.Null(promotions.GetBundlePromotion(1));
    }

    /// <summary>
    /// Both entries have id 7, so only the kind separates them: the promotion names a BUNDLE and
    /// the ITEM entry stays unpromoted. The promotion carries no dates and still counts as active.
    /// </summary>
    [Fact]
    public void Shop_layout_entries_are_promoted_by_their_kind()
    {
        var (promotions, _) = NewPromotions("""[{"id":3,"affectedEntities":[{"id":7,"type":"BUNDLE"}]}]""");
        var bundle = new Entry { Id = 7, Type = "BUNDLE" };
        var item = new Entry { Id = 7, Type = "ITEM" };
        var tab = new Tab();
        tab.Entries.Add(item);

        Assert.True(promotions.HasActiveEntryPromotion(bundle));
        Assert.False(promotions.HasActiveEntryPromotion(item));
        Assert.False(promotions.HasActiveTabPromotion(tab));
        // One promoted entry is enough for the tab. The same tab object changes its answer after
        // this line, so the result is worked out from the current entries on each call.
        tab.Entries.Add(bundle);
        Assert.True(promotions.HasActiveTabPromotion(tab));
    }

    [Fact]
    public void Promotions_read_every_list_and_an_empty_array_empties_them()
    {
        var (promotions, _) = NewPromotions(
            """[{"id":9,"name":"Spring","amountPurchased":1,"maxPurchase":3,"label":"x","startDate":1767225600000,"endDate":1767312000000,"affectedEntities":[{"id":1,"type":"PACKAGE"}],"extraEntities":[{"id":100051,"type":"CURRENCY","amount":5}],"priceOverride":[{"id":100051,"type":"CURRENCY","amount":1}],"gameAssets":[{"name":"banner","locale":"en","position":"top","type":"image","value":"u"}],"hasSplashscreen":true}]""");

        var spring = Assert.Single(promotions.Promotions);
        // This value is far beyond the int range, so the dates have to be held as long.
        Assert.Equal(1767312000000L, spring.endDate);
        Assert.Equal(KestruneGameDataHelper.GameDataType.CURRENCY, Assert.Single(spring.ExtraEntities).GetGameDataType());
        Assert.Equal(1, Assert.Single(spring.PriceOverride).amount);
        Assert.Equal("top", Assert.Single(spring.GameAssets).position);
        Assert.True(spring.hasSplashscreen);

        promotions.UpdatePromotions("null");
        Assert.Single(promotions.Promotions);
        promotions.UpdatePromotions("[]");
        Assert.Empty(promotions.Promotions);
    }

    /// <summary>
    /// The promotion helper receives the same package helper that is returned, which is how a store
    /// id can be resolved to the package number that promotions refer to.
    /// </summary>
    private static (PromotionsHelper Promotions, PackagesHelper Packages) NewPromotions(string promotionsJson)
    {
        var packages = new PackagesHelper();
        packages.UpdatePackages(ServicePayloads.Packages);
        var promotions = new PromotionsHelper(packages);
        promotions.UpdatePromotions(promotionsJson);
        return (promotions, packages);
    }
}
