using Tavernola.Engine.Core;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    public const string LastSpawnTimeKey = "lastSpawnTime";

    /// <summary>Remembers now (UTC) as the time of the last spawn or pause.</summary>
    public void SetLastSpawnTime() => DeviceKeys.SetUtcDate(LastSpawnTimeKey, DeviceClock.UtcNow);

    /// <summary>The stored time of the last spawn, or now when none is stored.</summary>
    public DateTime GetLastSpawnTime() => DeviceKeys.GetUtcDate(LastSpawnTimeKey, DeviceClock.UtcNow);

    /// <summary>How many tiles the time away is worth: one per spawn countdown, at most the empty cells.</summary>
    public int GetDownTimeUnits()
    {
        if (mergeUnitTimer <= 0f)
        {
            return 0;
        }

        var seconds = (DeviceClock.UtcNow - GetLastSpawnTime()).TotalSeconds;
        var units = seconds <= 0 ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(seconds / mergeUnitTimer));
        return Math.Min(numberOfEmptyObjects, units);
    }

    /// <summary>Fills the first empty cells at the board minimum at once, one per spawn countdown spent away.</summary>
    public void AddDownTimeUnits()
    {
        var units = GetDownTimeUnits();
        var empty = CheckEmptyObjects();
        var count = Math.Min(units, empty.Count);
        for (var i = 0; i < count; i++)
        {
            empty[i].SetMergeValue(minimumMergeValue);
        }

        numberOfEmptyObjects -= count;
    }
}
