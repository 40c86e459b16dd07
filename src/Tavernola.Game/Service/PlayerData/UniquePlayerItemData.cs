using System.Text.Json.Serialization;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.GameData.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// A unique item as a transaction writes it: every key of a unique item entry, the catalogue's definition
/// of the item first, then the player's own copy (id, status, amount, properties).
/// </summary>
public sealed class UniquePlayerItemData : ItemJson
{
    // The serializer writes a derived class's own members first unless told otherwise.
    private const int AfterDefinition = 1;

    [JsonPropertyOrder(AfterDefinition)]
    public string? uniqueId;

    [JsonPropertyOrder(AfterDefinition)]
    public int amount;

    [JsonPropertyOrder(AfterDefinition)]
    public int delta;

    [JsonPropertyOrder(AfterDefinition)]
    public string? status;

    [JsonPropertyOrder(AfterDefinition)]
    public Dictionary<string, object?>? uniqueProperties;

    /// <summary>
    /// Made from the catalogue item of the same id, or from the unique item's own definition when the
    /// catalogue does not know it, with the unique item's own state laid over it.
    /// </summary>
    public static UniquePlayerItemData From(UniquePlayerItem uniquePlayerItem, Item? catalogueItem)
    {
        var definition = catalogueItem ?? uniquePlayerItem;
        return new UniquePlayerItemData
        {
            id = definition.id,
            name = definition.name,
            type = definition.type,
            reportingName = definition.reportingName,
            imageUrl = definition.ImageUrl,
            displayName = definition.displayName,
            displayDescription = definition.displayDescription,
            isGacha = definition.isGacha,
            content = definition.entities.Select(ToContent).ToList(),
            properties = new Dictionary<string, object?>(definition.properties),
            limit = definition.limit,
            isUnique = definition.isUnique,
            uniqueId = uniquePlayerItem.uniqueId,
            amount = uniquePlayerItem.amount,
            delta = uniquePlayerItem.delta,
            status = uniquePlayerItem.status,
            uniqueProperties = new Dictionary<string, object?>(uniquePlayerItem.uniqueProperties),
        };
    }

    private static GachaContentJson ToContent(GachaEntity entity) => new()
    {
        id = entity.id,
        type = entity.type,
        amount = entity.amount,
        weight = entity.weight,
        position = entity.position,
        imageUrl = entity.imageUrl,
    };
}
