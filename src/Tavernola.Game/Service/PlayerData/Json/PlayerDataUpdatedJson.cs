using Tavernola.Game.Service.PlayerData.Perks;

namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>The payload of "PlayerDataUpdated": what changed, plus the complete wallet and inventory as texts.</summary>
public sealed class PlayerDataUpdatedJson
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public int gachaPosition;
    public List<PerkItem>? perkItems;
    public List<PlayerItemJson>? items;
    public List<UniquePlayerItemJson>? uniqueItems;
    public List<PlayerCurrencyJson>? currencies;
    public List<string>? claimedContainers;
    public List<string>? claimedMissions;
    public string? wallet;
    public string? inventory;
    public string? transactionId;
    public string? callbackId;
}
