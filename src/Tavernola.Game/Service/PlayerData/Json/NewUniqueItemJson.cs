/*
 * Holds the new item beside its source ids, which stay 0 unless set.
 */
namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>The <c>newUniqueItemJSON</c> object of "PlayerDataNewUniqueItem".</summary>
public sealed class NewUniqueItemJson
{
    public UniquePlayerItemJson? uniqueItem;
    public int bundleId;
    public int gachaId;
    public int tierId;
    public string? reason;
}
