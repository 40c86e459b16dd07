using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>An item of the economy; a gacha (prize box of the lucky wheel) lists its prizes in <see cref="entities"/>.</summary>
public class Item
{
    public int id;
    public string? name;
    public int type;
    public string? ImageUrl;
    public string? reportingName;
    public string? displayName;
    public string? displayDescription;
    public bool isGacha;
    public List<GachaEntity> entities = [];
    public Dictionary<string, object?> properties = [];
    public int limit;
    public bool isUnique;

    public Item()
    {
    }

    /// <summary>Copies an entry; its <c>content</c> becomes <see cref="entities"/> in order, the reroll keys are dropped.</summary>
    public Item(ItemJson entry)
    {
        id = entry.id;
        name = entry.name;
        type = entry.type;
        ImageUrl = entry.imageUrl;
        reportingName = entry.reportingName;
        displayName = entry.displayName;
        displayDescription = entry.displayDescription;
        isGacha = entry.isGacha;
        foreach (var content in entry.content ?? [])
        {
            if (content != null)
            {
                entities.Add(new GachaEntity(content));
            }
        }

        properties = PlainJson.ToMap(entry.properties);
        limit = entry.limit;
        isUnique = entry.isUnique;
    }

    public int Id => id;

    public string? Name => name;

    public int Type => type;

    public string? ReportingName => reportingName;

    public string? DisplayName => displayName;

    public string? DisplayDescription => displayDescription;

    public bool IsGacha => isGacha;

    public List<GachaEntity> Entities => entities;

    public Dictionary<string, object?> Properties => properties;

    public int Limit => limit;

    public bool IsUnique
    {
        get => isUnique;
        set => isUnique = value;
    }

    public bool HasImage() => !string.IsNullOrEmpty(ImageUrl);

    /// <summary>The local file of the picture; null while it is still being fetched (see <see cref="CatalogueImage"/>).</summary>
    public string? GetImagePath() => CatalogueImage.GetImagePath(ImageUrl, id, CatalogueImage.ItemType);
}
