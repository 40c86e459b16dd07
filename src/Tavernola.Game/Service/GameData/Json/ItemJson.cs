namespace Tavernola.Game.Service.GameData.Json;

/// <summary>An item entry of the game data and of the inventory; gachas list their prizes in <see cref="content"/>.</summary>
public class ItemJson
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? reportingName;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public bool isGacha;
    public List<GachaContentJson>? content;
    public Dictionary<string, object?>? properties;
    public int limit;
    public bool isUnique;
    public bool allowDuplicates;
    public bool shouldReroll;
    public GachaContentJson? duplicateReward;
}
