using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Service.Promotions.Json;

namespace Tavernola.Game.Service.Promotions;

/// <summary>
/// The promotions the backend runs, and whether a package, bundle or shop-layout entry is promoted. The
/// <c>Has...</c> queries compare ids only; the <c>Get...</c> queries also require the entity's kind.
/// </summary>
public sealed class PromotionsHelper
{
    private readonly PackagesHelper packages;

    public PromotionsHelper(PackagesHelper packages)
    {
        this.packages = packages;
    }

    public List<Promotion> Promotions { get; } = [];

    /// <summary>
    /// Rebuilds the list from <paramref name="promotionsString"/>, in order. A null text, or one that reads as
    /// nothing, leaves it as it is; an unreadable text throws (already logged) and changes nothing.
    /// </summary>
    /// <exception cref="KestruneJsonException">the text is not a promotions array.</exception>
    public void UpdatePromotions(string? promotionsString)
    {
        if (promotionsString == null)
        {
            return;
        }

        var entries = JsonHelper.getObjectFromJson<List<PromotionJson>>(promotionsString);
        if (entries == null)
        {
            return;
        }

        var promotions = entries.Where(entry => entry != null).Select(entry => new Promotion(entry)).ToList();
        Promotions.Clear();
        Promotions.AddRange(promotions);
    }

    public bool HasPackagePromotion(string? packageId) => packages.GetPackageByPackageId(packageId) is { } package && HasPromotionFor(package.id);

    public bool HasPackagePromotion(int id) => packages.GetPackageById(id) is { } package && HasPromotionFor(package.id);

    public bool HasBundlePromotion(int bundleId) => HasPromotionFor(bundleId);

    /// <summary>The first promotion naming the package's id as a <c>PACKAGE</c>; null when none or the package is unknown.</summary>
    public Promotion? GetPackagePromotion(string? packageId) =>
        packages.GetPackageByPackageId(packageId) is { } package
            ? FindPromotion(package.id, KestruneGameDataHelper.GameDataType.PACKAGE)
            : null;

    /// <summary>The first promotion naming <paramref name="bundleId"/> as a <c>BUNDLE</c>, or null.</summary>
    public Promotion? GetBundlePromotion(int bundleId) => FindPromotion(bundleId, KestruneGameDataHelper.GameDataType.BUNDLE);

    public bool HasActiveEntryPromotion(Entry entry) => entry.GetGameDataType() switch
    {
        KestruneGameDataHelper.GameDataType.BUNDLE => HasBundlePromotion(entry.Id),
        KestruneGameDataHelper.GameDataType.PACKAGE => HasPackagePromotion(entry.Id),
        _ => false,
    };

    public bool HasActiveTabPromotion(Tab tab) => tab.Entries.Exists(HasActiveEntryPromotion);

    private bool HasPromotionFor(int entityId) =>
        Promotions.Exists(promotion => promotion.AffectedEntities.Exists(entity => entity.id == entityId));

    private Promotion? FindPromotion(int entityId, KestruneGameDataHelper.GameDataType kind) =>
        Promotions.Find(promotion => promotion.AffectedEntities.Exists(entity => entity.id == entityId && entity.GetGameDataType() == kind));
}
