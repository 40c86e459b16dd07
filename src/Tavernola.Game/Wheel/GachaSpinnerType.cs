namespace Tavernola.Game.Wheel;

/// <summary>The wheels: one basic wheel per stage level (0 to 8) and the premium wheel.</summary>
public enum GachaSpinnerType
{
    GachaSpinnerBasic_0 = 0,
    GachaSpinnerBasic_1 = 1,
    GachaSpinnerBasic_2 = 2,
    GachaSpinnerBasic_3 = 3,
    GachaSpinnerBasic_4 = 4,
    GachaSpinnerBasic_5 = 5,
    GachaSpinnerBasic_6 = 6,
    GachaSpinnerBasic_7 = 7,
    GachaSpinnerBasic_8 = 8,
    GachaSpinnerPremium = 9,
}
