/*
 * Receives one promotion from the deserialiser before the Promotion constructor copies it. The
 * lists stay null when the text omits them, and that constructor turns them into empty ones.
 */
namespace Tavernola.Game.Service.Promotions.Json;

/// <summary>One entry of the promotions text.</summary>
public sealed class PromotionJson
{
    public int id;
    public string? name;
    public int amountPurchased;
    public int maxPurchase;
    public string? label;
    public long startDate;
    public long endDate;
    public List<AffectedEntity>? affectedEntities;
    public List<ExtraEntity>? extraEntities;
    public List<PriceOverride>? priceOverride;
    public List<GameAsset>? gameAssets;
    public bool hasSplashscreen;
}
