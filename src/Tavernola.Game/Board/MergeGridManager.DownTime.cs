using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    public const string LastSpawnTimeKey = "lastSpawnTime";

    /// <summary>Remembers now (UTC) as the time of the last spawn or pause: the decimal text of its 64-bit date value.</summary>
    public void SetLastSpawnTime() =>
        LocalStore.SetString(LastSpawnTimeKey, DateTime.SpecifyKind(DeviceClock.UtcNow, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored time of the last spawn, or now when none is stored (or the stored text is no date).</summary>
    public DateTime GetLastSpawnTime()
    {
        var now = DeviceClock.UtcNow;
        if (!LocalStore.HasKey(LastSpawnTimeKey))
        {
            return now;
        }

        var text = LocalStore.GetString(LastSpawnTimeKey);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary).ToUniversalTime();
            }
            catch (ArgumentException)
            {
            }
        }

        Log.Warn($"\"{LastSpawnTimeKey}\" holds \"{text}\", which is no date: no tiles for time away");
        return now;
    }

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
