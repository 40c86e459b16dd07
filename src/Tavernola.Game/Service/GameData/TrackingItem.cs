namespace Tavernola.Game.Service.GameData;

/// <summary>An item as a tracking parameter; the game does not fill it.</summary>
public sealed class TrackingItem
{
    public string? name;
    public int amount;
    public int delta;
    public int type;
    public string? uniqueItemId;
    public string? uniqueItemIdType;
}
