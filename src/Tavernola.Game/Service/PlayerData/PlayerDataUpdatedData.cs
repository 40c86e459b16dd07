/*
 * Turns the deserialised payload of a user-data answer into the lists and ids that a callback
 * receives inside PlayerDataUpdatedAction. Items, unique items and currencies go through the same
 * PlayerDataHelper converters as the cached wallet and inventory, which drop null entries. Every
 * list ends up non-null, so readers can loop without a check.
 */
using Tavernola.Game.Service.PlayerData.Json;
using Tavernola.Game.Service.PlayerData.Perks;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>What a "PlayerDataUpdated" answer changed: the entities touched, with their new amounts and deltas.</summary>
public sealed class PlayerDataUpdatedData
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public int gachaPostion;
    public List<PerkItem> perkItems = [];
    public List<PlayerItem> items = [];
    public List<UniquePlayerItem> uniqueItems = [];
    public List<PlayerCurrency> currencies = [];
    public List<string> claimedContainers = [];
    public List<string> claimedMissions = [];

    public PlayerDataUpdatedData()
    {
    }

    public PlayerDataUpdatedData(PlayerDataUpdatedJson payload)
    {
        reason = payload.reason;
        bundleId = payload.bundleId;
        gachaId = payload.gachaId;
        gachaPostion = payload.gachaPosition;
        perkItems = (payload.perkItems ?? []).Where(perk => perk != null).ToList();
        items = PlayerDataHelper.ToItems(payload.items);
        uniqueItems = PlayerDataHelper.ToUniqueItems(payload.uniqueItems);
        currencies = PlayerDataHelper.ToCurrencies(payload.currencies);
        // A list present in the payload is kept by reference, not copied, so later edits to either
        // show in both.
        claimedContainers = payload.claimedContainers ?? [];
        claimedMissions = payload.claimedMissions ?? [];
    }
}
