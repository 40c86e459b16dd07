/*
 * Turns a backend bundle entry into the object the game reads, copying prices and contents into
 * new objects so that later changes to those entries do not reach it. The picture is resolved only
 * on request, through CatalogueImage, using the url and id stored here.
 */
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>Something bought with in-game currency: its prices (the lucky wheel uses the first) and contents.</summary>
public sealed class Bundle
{
    public Bundle()
    {
    }

    public Bundle(BundleJson entry)
    {
        Id = entry.id;
        Name = entry.name;
        foreach (var price in entry.prices ?? [])
        {
            // Null elements are dropped, so positions can shift: [null, A] makes A the first
            // price.
            if (price != null)
            {
                Prices.Add(new BundlePrice { CurrencyId = price.currencyId, Value = price.value });
            }
        }

        foreach (var item in entry.items ?? [])
        {
            if (item != null)
            {
                Entities.Add(new BundleEntity { Id = item.id, Type = item.type, Amount = item.amount });
            }
        }

        imageURL = entry.imageUrl;
        DisplayName = entry.displayName;
        DisplayDescription = entry.displayDescription;
        properties = PlainJson.ToMap(entry.properties);
    }

    public int Id { get; set; }

    public string? Name { get; set; }

    public List<BundlePrice> Prices { get; } = [];

    public List<BundleEntity> Entities { get; } = [];

    public string? imageURL;

    public string? DisplayName { get; set; }

    public string? DisplayDescription { get; set; }

    public Dictionary<string, object?> properties = [];

    /// <summary>
    /// Only checks that a url exists; unlike GetImagePath, it never starts a download.
    /// </summary>
    public bool HasImage() => !string.IsNullOrEmpty(imageURL);

    /// <summary>The local file of the picture; null while it is still being fetched (see <see cref="CatalogueImage"/>).</summary>
    public string? GetImagePath() => CatalogueImage.GetImagePath(imageURL, Id, CatalogueImage.BundleType);
}
