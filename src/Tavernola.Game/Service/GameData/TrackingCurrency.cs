namespace Tavernola.Game.Service.GameData;

/// <summary>A currency as a tracking parameter; the game does not fill it.</summary>
public sealed class TrackingCurrency
{
    public string? name;
    public int currentBalance;
    public int delta;
    public int type;
}
