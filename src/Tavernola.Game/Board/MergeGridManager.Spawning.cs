using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Ads;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    public const float SpawnShrinkSeconds = 0.2f;

    private readonly List<MergeObject> emptySlots = [];
    private readonly List<MergeObject> candidates = [];

    /// <summary><see cref="OnShrunkForSpawn"/> as the shrink's callback, made once.</summary>
    private Action<MergeObject>? shrunkForSpawn;

    /// <summary>One spawn step: one empty cell filled, or every empty cell while tile rain runs.</summary>
    public void SpawnNewMergable()
    {
        var slots = CheckEmptyObjects();
        if (!tileRainActive)
        {
            FillEmptyObject(slots, false);
            return;
        }

        for (var remaining = slots.Count; remaining > 0; remaining--)
        {
            FillEmptyObject(slots, false);
        }
    }

    /// <summary>
    /// Fills one random empty cell of <paramref name="emptySlots"/> (removing it from the list): a loot drop when
    /// forced or when enough tiles came since the last one, else a new tile that shrinks away and comes back
    /// spawning at the board minimum.
    /// </summary>
    public void FillEmptyObject(List<MergeObject> emptySlots, bool forceLootDrop)
    {
        if (emptySlots.Count == 0)
        {
            return;
        }

        CalcMinMergeValue();
        candidates.Clear();
        foreach (var slot in emptySlots)
        {
            if (slot.mergeValue == 0)
            {
                candidates.Add(slot);
            }
        }

        if (candidates.Count > 0)
        {
            var chosen = candidates[GameRandom.Range(0, candidates.Count)];
            emptySlots.Remove(chosen);
            numberOfEmptyObjects--;
            if (forceLootDrop || (!tileRainActive && LootDropIsDue()))
            {
                PlaceLootDrop(chosen, forceLootDrop);
            }
            else
            {
                SpawnTile(chosen);
            }
        }

        SaveGrid();
        SetLastSpawnTime();
    }

    /// <summary>Whether a loot drop can be placed for a watched video: some cell is empty.</summary>
    public bool CanPlaceLootdrop() => numberOfEmptyObjects > 0;

    public const string AdReward = "lootDrop";
    public const string AdLocation = "game";

    /// <summary>Plays a rewarded video for a loot drop when a cell is free; watched to the end it places the drop.</summary>
    public void WatchAdForLootdrop()
    {
        if (CanPlaceLootdrop())
        {
            AdManager.Instance?.PlayRewardedVideo(AdReward, AdLocation, PlaceLootDropForAdIfRoom);
        }
    }

    /// <summary>Places the loot drop a watched video earned.</summary>
    public void PlaceLootDropForAd() => FillEmptyObject(CheckEmptyObjects(), true);

    /// <summary>The board may have filled up while the video played: then the reward waits for nothing and is dropped.</summary>
    private void PlaceLootDropForAdIfRoom()
    {
        if (IsAlive && CanPlaceLootdrop())
        {
            PlaceLootDropForAd();
        }
    }

    /// <summary>The tile-rain booster started: every expiry fills all empty cells, no loot drops.</summary>
    public void StartTileRain() => tileRainActive = true;

    public void StopTileRain()
    {
        waitingToSpawn = true;
        tileRainActive = false;
    }

    /// <summary>The tile booster: new tiles come <paramref name="bonus"/> above the minimum; the last spawned one gains it at once.</summary>
    public void SetTileBonus(int bonus)
    {
        increaseTilesWith = bonus;
        if (bonus > 0 && lastSpawned is { IsAlive: true, mergeValue: > 0 } tile)
        {
            var spawning = tile.isSpawning;
            tile.SetMergeValue(tile.mergeValue + bonus);
            tile.locked |= spawning;
        }
    }

    /// <summary>The timer booster: intervals and countdowns scaled by <paramref name="factor"/>; the running interval is cut at once.</summary>
    public void SetTimerFactor(float factor)
    {
        if (factor < 1f)
        {
            timer -= factor * timeInBetweenMergeUnits;
        }

        timerReductionFactor = factor;
    }

    private void StepSpawnTimer()
    {
        if (numberOfEmptyObjects <= 0 || !(waitingToSpawn || tileRainActive))
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            waitingToSpawn = false;
            timer = timeInBetweenMergeUnits * timerReductionFactor;
            SpawnNewMergable();
        }
    }

    private bool LootDropIsDue()
    {
        var stages = GameData.gameConfig.stages;
        var index = GameData.balancingToLoad;
        return index >= 0 && index < stages.Count && LootDropDue(replacedObjects, stages[index]);
    }

    /// <summary>A loot drop replaces the next tile once <paramref name="replacedObjects"/> tiles spawned since the last one.</summary>
    public static bool LootDropDue(int replacedObjects, StageData stage) => replacedObjects >= stage.lootDropAfter;

    /// <summary>
    /// Whether the next drop is premium after <paramref name="dropsSpawned"/> free ones, and the count after it:
    /// a premium drop follows every <paramref name="videoLootDropAfter"/> free ones and starts the count again.
    /// </summary>
    public static (bool Premium, int DropsSpawned) NextLootDrop(int dropsSpawned, int videoLootDropAfter)
    {
        var premium = dropsSpawned >= videoLootDropAfter;
        return (premium, premium ? 0 : dropsSpawned + 1);
    }

    private void PlaceLootDrop(MergeObject cell, bool forced)
    {
        (var premium, numberOfLootDropsSpawned) = NextLootDrop(numberOfLootDropsSpawned, GameData.gameConfig.videoLootDropAfter);
        replacedObjects = 0;
        if (!forced)
        {
            waitingToSpawn = true;
        }

        CreateLootDrop(cell, premium);
        PlacedObject?.Invoke();
    }

    private void SpawnTile(MergeObject tile)
    {
        replacedObjects++;
        lastSpawned = tile;
        tile.pendingSpawnValue = minimumMergeValue;
        tile.Rescale(true, SpawnShrinkSeconds, 0f, shrunkForSpawn ??= OnShrunkForSpawn);
    }

    private void OnShrunkForSpawn(MergeObject tile)
    {
        tile.SetMergeValue(tile.pendingSpawnValue + increaseTilesWith);
        tile.callbackAfterSpawn = !tileRainActive;
        tile.Spawning(mergeUnitTimer * timerReductionFactor, true);
        PlacedObject?.Invoke();
    }

    private void OnSpawnComplete(MergeObject tile)
    {
        waitingToSpawn = true;
        CheckForMatch();
    }
}
