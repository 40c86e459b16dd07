/*
 * Copies one shop tab from its deserialized record into lists that start out empty, so a tab sent
 * without entries ends up with an empty list instead of null.
 */
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>One tab of the backend's shop layout.</summary>
public sealed class Tab
{
    public Tab()
    {
    }

    public Tab(ShopTabJson tab)
    {
        Name = tab.name;
        foreach (var entry in tab.entries ?? [])
        {
            // A null inside the JSON array deserializes to a null element, which is dropped before
            // the Entry constructor sees it.
            if (entry != null)
            {
                Entries.Add(new Entry(entry));
            }
        }

        ImageEntries.AddRange(ImageEntry.FromJson(tab.imageEntries));
        properties = PlainJson.ToMap(tab.properties);
    }

    public string? Name { get; set; }

    public List<Entry> Entries { get; } = [];

    public List<ImageEntry> ImageEntries { get; } = [];

    public Dictionary<string, object?> properties = [];
}
