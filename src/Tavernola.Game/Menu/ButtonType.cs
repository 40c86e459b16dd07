namespace Tavernola.Game.Menu;

/// <summary>The entries of the side menu, by their index in <see cref="SideMenu.buttons"/>.</summary>
public enum ButtonType
{
    Shop = 0,
    Machine = 1,
    SagaMap = 2,
    GachaSpinner = 3,
    DailyMissions = 4,
    Leaderboards = 5,
    Settings = 6,
    Catalogue = 7,
    PassiveBoosters = 8,
    Achievements = 9,
}
