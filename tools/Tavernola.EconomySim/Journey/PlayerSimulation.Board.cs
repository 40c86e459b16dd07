using Tavernola.Game.Board;
using Tavernola.Game.Core;

namespace Tavernola.EconomySim.Journey;

/// <summary>The board: spawns on the board's schedule, loot drops and their prizes, tiles merging in pairs.</summary>
public sealed partial class PlayerSimulation
{
    /// <summary>The next spawn: a tile of the board minimum (plus the tile booster's bonus), or a loot drop when one is due.</summary>
    private void Spawn()
    {
        if (!MergeGridManager.LootDropDue(tilesSinceDrop, StageData))
        {
            tilesSinceDrop++;
            AddTile(TileBonus());
            return;
        }

        tilesSinceDrop = 0;
        (var premium, dropsSpawned) = MergeGridManager.NextLootDrop(dropsSpawned, config.videoLootDropAfter);
        if (premium && !profile.WatchesVideos)
        {
            if (diamonds < config.premiumLootdropCost)
            {
                return;
            }

            diamonds -= config.premiumLootdropCost;
        }
        else if (premium)
        {
            Progress("watch_video", 1);
        }

        Progress("collect_gifts", 1);

        switch (LootDrop.DropTypeFor(config.lootDropOdds, premium, dice))
        {
            case LootDropType.SoftCurrency:
                Earn(IncomeSource.Drops, LootDrop.CoinPrize(StageData));
                break;
            case LootDropType.Spins:
                Gain(SpinSource.Drops, LootDrop.SpinPrize(config.lootDropOdds));
                break;
            case var type and (LootDropType.MergeUnit_Low or LootDropType.MergeUnit_Med):
                AddTile(LootDrop.MergeUnitValue(config.lootDropOdds, type, random.Next));
                break;
            case var type:
                OpenBooster(BoosterManager.BoosterTypeFor(config.boosterOdds, dice), BoosterManager.StrengthFor(type));
                break;
        }
    }

    /// <summary>Puts a tile <paramref name="level"/> above the minimum on the board and merges pairs upwards.</summary>
    private void AddTile(int level)
    {
        level = Math.Clamp(level, 0, BoardLevels - 1);
        tiles[level]++;
        ReachUnit(stage, Minimum + level);
        while (level < BoardLevels - 1 && tiles[level] >= 2)
        {
            tiles[level] -= 2;
            level++;
            tiles[level]++;
            ReachUnit(stage, Minimum + level);
            Progress("merge", 1);
            if (StageData.energyFactor > 0)
            {
                energy += GameManager.EnergyForMerge(Minimum + level, Minimum, StageData.energyFactor, EnergyMultiplier(), true);
            }
        }
    }
}
