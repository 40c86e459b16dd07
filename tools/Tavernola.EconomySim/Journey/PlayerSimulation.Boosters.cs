using Tavernola.Game.Board;
using Tavernola.Game.Meta.PassiveBoosters;

namespace Tavernola.EconomySim.Journey;

/// <summary>
/// The merge boosters won from loot drops: one runs at a time for its duration (with the booster-time manager),
/// counting down through merging and spinning alike, and ends with the session as it ends with the machine scene.
/// A booster drop opened while another runs stays revealed for its 20 s and starts when the running one ends in time.
/// </summary>
public sealed partial class PlayerSimulation
{
    private BoosterType booster = BoosterType.None;
    private BoosterStrength boosterStrength;
    private double boosterLeft;
    private BoosterType waitingBooster = BoosterType.None;
    private BoosterStrength waitingStrength;
    private double waitingLeft;

    private void OpenBooster(BoosterType type, BoosterStrength strength)
    {
        if (booster == BoosterType.None)
        {
            StartBooster(type, strength);
            return;
        }

        if (waitingBooster == BoosterType.None)
        {
            (waitingBooster, waitingStrength, waitingLeft) = (type, strength, LootDrop.LifeSeconds);
        }
    }

    private void StartBooster(BoosterType type, BoosterStrength strength)
    {
        // Any type the manager does not know, none included, runs as the energy booster.
        booster = type is BoosterType.Tile or BoosterType.TileRain or BoosterType.Timer ? type : BoosterType.Energy;
        boosterStrength = strength;
        boosterLeft = Booster.DurationFor(config.lootDropOdds, strength, Effect(PassiveBoosterType.BOOSTER_TIME));
        Progress("opened_merge_boosters", 1);
        result.boosters++;
    }

    /// <summary>Play time passes: the running booster counts down, and a waiting drop starts when it ends.</summary>
    private void Elapse(double seconds)
    {
        playSeconds += seconds;
        if (booster == BoosterType.None)
        {
            return;
        }

        if (stage < buildings)
        {
            Current.boosterMinutes += Math.Min(seconds, boosterLeft) / 60;
        }

        boosterLeft -= seconds;
        waitingLeft -= seconds;
        if (boosterLeft > 0)
        {
            return;
        }

        booster = BoosterType.None;
        if (waitingBooster != BoosterType.None && waitingLeft >= 0)
        {
            StartBooster(waitingBooster, waitingStrength);
        }

        waitingBooster = BoosterType.None;
    }

    private void EndBooster()
    {
        booster = BoosterType.None;
        waitingBooster = BoosterType.None;
    }

    /// <summary>Seconds from one spawn to the next tile being mergeable: the spawn interval and the tile's countdown less the taps, both scaled by the timer booster.</summary>
    private double TileSeconds()
    {
        var factor = booster == BoosterType.Timer ? TimerBooster.Factor : 1f;
        var countdown = (config.mergeRefillTimer + Effect(PassiveBoosterType.MU_TIMER)) * factor;
        return (config.timeBetweenMergeUnits * factor) + Math.Max(0, countdown - profile.TapSeconds);
    }

    private int TileBonus() => booster == BoosterType.Tile ? TileBooster.BonusFor(boosterStrength) : 0;

    private int EnergyMultiplier() => booster == BoosterType.Energy ? EnergyBooster.MultiplierFor(boosterStrength) : 1;

    /// <summary>Tile rain: each spawn fills every empty cell with a tile and places no loot drop (the tiles still count towards the next one).</summary>
    private void RainTiles()
    {
        // The board merges every pair at once, so it holds one tile per value (two at the top).
        var occupied = 0;
        foreach (var count in tiles)
        {
            occupied += Math.Min(count, 2);
        }

        for (var empty = Math.Max(1, BoardCells - occupied); empty > 0; empty--)
        {
            tilesSinceDrop++;
            AddTile(0);
        }
    }
}
