namespace Tavernola.Game.Core;

/// <summary>The daily login streak.</summary>
public sealed class LoginData
{
    /// <summary>1 when today's login reward was claimed, else 0.</summary>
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
