namespace Tavernola.Game.Slot;

/// <summary>
/// What one spin cycle paid: the coins of every winning line over all its steps, the free spins, the winning
/// steps (each one a cascade), and the jackpot tier the machine shows without a jackpot booster.
/// </summary>
public readonly record struct SpinOutcome(int Coins, int FreeSpins, int Steps, JackpotType? Jackpot);
