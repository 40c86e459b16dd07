namespace Tavernola.Game.Wheel;

/// <summary>What a wheel slot pays; every prize is a currency.</summary>
public enum GachaRewardType
{
    CURRENCY = 0,
}
