namespace Tavernola.Game.Core;

/// <summary>The daily login streak.</summary>
public sealed class LoginData
{
    /// <summary>
    /// 1 while a login reward is waiting to be claimed (a new day was seen), 0 once it is claimed. The stored name
    /// reads the other way round; saved states keep it.
    /// </summary>
    public int hasClaimedToday;

    public int dayStreak;

    public LoginData()
    {
    }

    public LoginData(int hasClaimedToday, int dayStreak)
    {
        this.hasClaimedToday = hasClaimedToday;
        this.dayStreak = dayStreak;
    }
}
