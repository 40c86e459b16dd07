/*
 * Carries one entry of a shop tab as deserialized; a list or map missing from the text stays null.
 */
namespace Tavernola.Game.Service.GameData.Json;

public sealed class ShopEntryJson
{
    public int id;
    public string? type;
    public string? label;
    public int position;
    public List<ImageEntryJson>? imageEntries;
    public Dictionary<string, object?>? properties;
}
