/*
 * Selects a booster's duration reward and, by its number, the energy multiplier.
 */
namespace Tavernola.Game.Board;

public enum BoosterStrength
{
    Low = 1,
    Medium = 2,
}
