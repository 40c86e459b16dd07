namespace Tavernola.Game.Service.GameData.Json;

/// <summary>A bundle entry: what it costs and what it holds.</summary>
public sealed class BundleJson
{
    public int id;
    public string? name;
    public List<BundlePriceJson>? prices;
    public List<BundleItemJson>? items;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public Dictionary<string, object?>? properties;
}
