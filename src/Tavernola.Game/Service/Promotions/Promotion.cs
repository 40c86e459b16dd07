/*
 * Holds one promotion in the form PromotionsHelper searches. UpdatePromotions builds each instance
 * from a PromotionJson entry, and the helper's queries then match ids, and for some also kinds,
 * against AffectedEntities. The four lists have no setter and start empty, so they are never null.
 */
using Tavernola.Game.Service.Promotions.Json;

namespace Tavernola.Game.Service.Promotions;

/// <summary>A time-limited offer on store packages or bundles, with its purchase limit and extras.</summary>
public sealed class Promotion
{
    public int id;
    public string? name;
    public int maxPurchase;
    public string? label;
    public long startDate;
    public long endDate;
    public bool hasSplashscreen;

    public Promotion()
    {
    }

    public Promotion(PromotionJson entry)
    {
        id = entry.id;
        name = entry.name;
        amountPurchased = entry.amountPurchased;
        maxPurchase = entry.maxPurchase;
        label = entry.label;
        startDate = entry.startDate;
        endDate = entry.endDate;
        // Null elements are dropped because the helper's queries read entity.id without a check
        // and would throw on one. The entity objects themselves are shared with the entry, not
        // cloned.
        AffectedEntities.AddRange((entry.affectedEntities ?? []).Where(entity => entity != null));
        ExtraEntities.AddRange((entry.extraEntities ?? []).Where(entity => entity != null));
        PriceOverride.AddRange((entry.priceOverride ?? []).Where(entity => entity != null));
        GameAssets.AddRange((entry.gameAssets ?? []).Where(asset => asset != null));
        hasSplashscreen = entry.hasSplashscreen;
    }

    public int amountPurchased { get; set; }

    public List<AffectedEntity> AffectedEntities { get; } = [];

    public List<ExtraEntity> ExtraEntities { get; } = [];

    public List<PriceOverride> PriceOverride { get; } = [];

    public List<GameAsset> GameAssets { get; } = [];
}
