namespace Tavernola.Game.Core;

/// <summary>The game's currencies, by their backend id.</summary>
public enum InGameCurrency
{
    Soft = 100050,
    Hard = 100051,
    Spins = 100052,
    GachaPremiumSpins = 100054,
}
