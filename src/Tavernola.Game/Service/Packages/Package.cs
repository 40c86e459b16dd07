/*
 * Copies one entry of the packages text into the object the game looks up through PackagesHelper.
 * The copy happens once, in the constructor; a later packages text builds new Package objects
 * instead of updating these, so a kept reference goes stale. HasActivePromotion is the exception,
 * asking the installed service on each call and answering false when there is none.
 */
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.Packages.Json;

namespace Tavernola.Game.Service.Packages;

/// <summary>A store package: what a real-money product (<see cref="packageId"/>, the store's id) grants.</summary>
public sealed class Package
{
    public int id;
    public string? packageId;
    public string? discountLabel;
    public string? ImageUrl;
    public string? displayName;
    public string? displayDescription;
    public List<PackageEntity> Entities = [];
    public Dictionary<string, object?> properties = [];

    public Package()
    {
    }

    public Package(PackageJson entry)
    {
        id = entry.id;
        packageId = entry.packageId;
        discountLabel = entry.discountLabel;
        ImageUrl = entry.imageUrl;
        displayName = entry.displayName;
        displayDescription = entry.displayDescription;
        // Missing items count as an empty list and null elements are skipped, so items of [null,
        // {id 5}] give one entity, with id 5.
        foreach (var item in entry.items ?? [])
        {
            if (item != null)
            {
                Entities.Add(new PackageEntity { id = item.id, type = item.type, amount = item.amount });
            }
        }

        properties = PlainJson.ToMap(entry.properties);
    }

    public int Id => id;

    public string? PackageId => packageId;

    public string? DiscountLabel => discountLabel;

    public string? DisplayName => displayName;

    public string? DisplayDescription => displayDescription;

    public Dictionary<string, object?> Properties => properties;

    /// <summary>The first entity with that id, or null.</summary>
    public PackageEntity? GetItemById(int itemId) => Entities.Find(entity => entity.id == itemId);

    /// <summary>Whether a promotion of the installed service names this package.</summary>
    public bool HasActivePromotion() => Kestrune.Instance?.PromotionsObject.HasPackagePromotion(packageId) ?? false;
}
