namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>The passive boosters (managers). Member names double as configuration ids and store keys.</summary>
public enum PassiveBoosterType
{
    BOOSTER_TIME = 0,
    MU_TIMER = 1,
    AFK = 2,
    JACKPOT = 3,
    MANAGERS_PRICE = 4,
}
