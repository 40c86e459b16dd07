/*
 * Tells loot drop prizes apart; LootdropPopup pictures kinds its switch omits as merge tiles.
 */
namespace Tavernola.Game.Board;

public enum LootDropType
{
    SoftCurrency = 0,
    MergeUnit_Low = 1,
    MergeUnit_Med = 2,
    Booster_Low = 3,
    Booster_Med = 4,
    Spins = 5,
}
