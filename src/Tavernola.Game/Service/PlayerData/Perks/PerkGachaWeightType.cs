/*
 * Sorts a PerkGachaWeight into currency or item; unset means CURRENCY.
 */
namespace Tavernola.Game.Service.PlayerData.Perks;

public enum PerkGachaWeightType
{
    CURRENCY = 0,
    ITEM = 1,
}
