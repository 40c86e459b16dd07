namespace Tavernola.Game.Service.GameData.Json;

/// <summary>One possible prize of a gacha as sent.</summary>
public sealed class GachaContentJson
{
    public int id;
    public string? type;
    public int amount;
    public int weight;
    public int position;
    public string? imageUrl;
}
