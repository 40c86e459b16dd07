using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    public const string TutorialProgressKey = "TutorialProgress";

    /// <summary>Creates a food tile in a cell, as the container's next child.</summary>
    public MergeObject CreateMergeObject(int x, int y, int mergeValue, bool locked)
    {
        var tile = InstantiateTile();
        Place(tile, x, y);
        tile.SetMergeValue(mergeValue);
        tile.locked = locked || tile.locked;
        return tile;
    }

    /// <summary>
    /// Replaces a tile (a loot drop) by a food tile of the board minimum plus <paramref name="valueOntop"/>, or by
    /// an empty one when it is −1.
    /// </summary>
    public MergeObject CreateMergeObject(MoveableObject toReplace, int valueOntop)
    {
        var tile = InstantiateTile();
        Replace(toReplace, tile);
        tile.SetMergeValue(valueOntop == -1 ? 0 : minimumMergeValue + valueOntop);
        return tile;
    }

    /// <summary>Replaces a tile by a loot drop (premium when asked); the tile leaves the hint's collection.</summary>
    public LootDrop? CreateLootDrop(MoveableObject toReplace, bool isRewardedVideoLootDrop)
    {
        if (lootDropTemplate == null || gridContainer == null)
        {
            Log.Warn("The board has no loot drop template: no loot drop placed");
            return null;
        }

        var drop = GameObject.Instantiate(lootDropTemplate, gridContainer);
        drop.manager = this;
        if (toReplace is MergeObject merge)
        {
            mergableCollection.Remove(merge);
        }

        Replace(toReplace, drop);
        drop.Init(drop.x, drop.y, isRewardedVideoLootDrop);
        return drop;
    }

    /// <summary>An opened or expired loot drop gives its cell back; an empty cell counts for the spawner.</summary>
    public MergeObject ReplaceLootDropWithEmptyObject(LootDrop lootDrop, int valueOntop)
    {
        var tile = CreateMergeObject(lootDrop, valueOntop);
        if (valueOntop == -1)
        {
            numberOfEmptyObjects++;
        }

        return tile;
    }

    /// <summary>Sets the value of the food tile in a cell (none when the cell holds a loot drop).</summary>
    public MergeObject? SetMergeObjectAt(int x, int y, int mergeValue)
    {
        if (x < 0 || y < 0 || x >= mergeGridWidth || y >= mergeGridHeight || grid[x, y] is not MergeObject tile)
        {
            return null;
        }

        tile.SetMergeValue(mergeValue);
        return tile;
    }

    /// <summary>Merges the dragged tile into an equal one: the target goes up by one, the dragged cell empties.</summary>
    public bool Merge(MergeObject original, MergeObject other)
    {
        if (original.mergeValue != other.mergeValue || original.mergeValue <= 0 || other.mergeValue <= 0)
        {
            return false;
        }

        ResetHint();
        other.Merge(other.mergeValue + 1);
        original.SetMergeValue(0);
        if (GameData.balancingToLoad != -1)
        {
            numberOfEmptyObjects++;
        }

        if (numberOfEmptyObjects == 0)
        {
            timer = timeInBetweenMergeUnits;
        }

        MergedObject?.Invoke(other, minimumMergeValue);
        SoundManager.Instance?.PlaySFX("mergedObject", false, 1f);
        SaveGrid();
        return true;
    }

    private MergeObject InstantiateTile()
    {
        if (mergeObjectTemplate == null || gridContainer == null)
        {
            throw new InvalidOperationException("The board needs its tile template and container (scene data).");
        }

        var tile = GameObject.Instantiate(mergeObjectTemplate, gridContainer);
        tile.manager = this;
        return tile;
    }

    private void Place(MergeObject tile, int x, int y)
    {
        tile.Init(x, y);
        grid[x, y] = tile;
    }

    /// <summary>Puts <paramref name="replacement"/> in the cell and child position of <paramref name="old"/> and removes the old one.</summary>
    private void Replace(MoveableObject old, MoveableObject replacement)
    {
        var index = old.Transform.GetSiblingIndex();
        replacement.Transform.SetSiblingIndex(index);
        replacement.SetCell(old.x, old.y);
        if (replacement is MergeObject merge)
        {
            merge.Init(old.x, old.y);
        }

        grid[old.x, old.y] = replacement;
        if (currentPickedUpObject == old)
        {
            currentPickedUpObject = null;
        }

        if (lastSpawned == old)
        {
            lastSpawned = null;
        }

        old.GameObject.SetActive(false);
        old.Transform.SetParent(null);
        GameObject.Destroy(old.GameObject);
    }
}
