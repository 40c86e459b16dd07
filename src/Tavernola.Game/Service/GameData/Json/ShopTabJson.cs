namespace Tavernola.Game.Service.GameData.Json;

/// <summary>One tab of the backend's shop layout.</summary>
public sealed class ShopTabJson
{
    public string? name;
    public List<ImageEntryJson>? imageEntries;
    public List<ShopEntryJson>? entries;
    public Dictionary<string, object?>? properties;
}
