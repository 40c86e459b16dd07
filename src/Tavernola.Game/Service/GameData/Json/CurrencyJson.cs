namespace Tavernola.Game.Service.GameData.Json;

/// <summary>A currency entry of the game data and of the wallet.</summary>
public class CurrencyJson
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public int limit;
}
