/*
 * Sorts a PerkAddition into currency or item; unset means CURRENCY.
 */
namespace Tavernola.Game.Service.PlayerData.Perks;

public enum PerkAdditionType
{
    CURRENCY = 0,
    ITEM = 1,
}
