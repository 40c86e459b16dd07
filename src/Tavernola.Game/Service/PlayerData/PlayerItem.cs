/*
 * Adds amounts to the definition fields that the base Item reads from the same entry.
 * PlayerDataHelper.ToItems builds these for both the cached inventory and the changes an answer
 * reports.
 */
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.PlayerData.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>A stack of one item in the player's inventory.</summary>
public sealed class PlayerItem : Item
{
    public int amount;
    public int delta;
    public int value;
    public int overflow;

    public PlayerItem()
    {
    }

    public PlayerItem(PlayerItemJson entry)
        : base(entry)
    {
        amount = entry.amount;
        delta = entry.delta;
        value = entry.value;
        overflow = entry.overflow;
    }
}
