namespace Tavernola.Game.Service.PlayerData;

/// <summary>A unique item the player just received, and from what.</summary>
public sealed class PlayerDataNewUniqueItemInfo
{
    public UniquePlayerItem? uniquePlayerItem;
    public int bundleId;
    public int gachaId;
    public int tierId;
    public string? reason;
}
