/*
 * Copies a shop-layout entry out of its JSON form, including its pictures and free-form
 * properties. Id and Type belong together: the type tells which kind of game data the id refers
 * to.
 */
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>One entry of a shop-layout tab, naming a bundle or package by id.</summary>
public sealed class Entry
{
    public Entry()
    {
    }

    public Entry(ShopEntryJson entry)
    {
        Id = entry.id;
        Type = entry.type;
        Label = entry.label;
        Position = entry.position;
        // AddRange runs the lazy FromJson iterator to its end here, so the list is complete when
        // the constructor returns.
        ImageEntries.AddRange(ImageEntry.FromJson(entry.imageEntries));
        properties = PlainJson.ToMap(entry.properties);
    }

    public int Id { get; set; }

    public string? Type { get; set; }

    public string? Label { get; set; }

    public int Position { get; set; }

    public List<ImageEntry> ImageEntries { get; } = [];

    public Dictionary<string, object?> properties = [];

    public KestruneGameDataHelper.GameDataType GetGameDataType() => KestruneGameDataHelper.GetGameDataType(Type);
}
