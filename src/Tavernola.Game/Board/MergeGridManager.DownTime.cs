using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    public const string LastSpawnTimeKey = "lastSpawnTime";

    /// <summary>
    /// Remembers now on the game clock (server time, UTC) as the time of the last spawn or pause: the decimal text of
    /// its 64-bit date value. Before the first server time arrives the stored time stays as it was.
    /// </summary>
    public void SetLastSpawnTime()
    {
        if (ServerTime.TryGetUtcNow(out var now))
        {
            LocalStore.SetString(LastSpawnTimeKey, DateTime.SpecifyKind(now, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The stored time of the last spawn, or the game clock's now when none is stored (or the stored text is no date).</summary>
    public DateTime GetLastSpawnTime()
    {
        ServerTime.TryGetUtcNow(out var now);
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

    /// <summary>
    /// How many tiles the time away on the game clock is worth: one per spawn countdown, at most the empty cells;
    /// none before the first server time arrives.
    /// </summary>
    public int GetDownTimeUnits()
    {
        if (mergeUnitTimer <= 0f || !ServerTime.TryGetUtcNow(out var now))
        {
            return 0;
        }

        var seconds = (now - GetLastSpawnTime()).TotalSeconds;
        var units = seconds <= 0 ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(seconds / mergeUnitTimer));
        return Math.Min(numberOfEmptyObjects, units);
    }

    /// <summary>
    /// Fills the first empty cells at the board minimum at once, one per spawn countdown spent away. The absence is
    /// used up by the tiles it gave (one absence pays once); a last spawn time ahead of the game clock gives nothing
    /// and is moved to now, so the time away counts again from here.
    /// </summary>
    public void AddDownTimeUnits()
    {
        // Only a stored time can lie ahead: without one the last spawn reads as a now taken after this one.
        if (LocalStore.HasKey(LastSpawnTimeKey) && ServerTime.TryGetUtcNow(out var now) && GetLastSpawnTime() is var last && last > now)
        {
            Log.Warn($"Board: the last spawn time lies in the future on the game clock ({last:O}, now {now:O}); no tiles for time away");
            SetLastSpawnTime();
            return;
        }

        var units = GetDownTimeUnits();
        var empty = CheckEmptyObjects();
        var count = Math.Min(units, empty.Count);
        for (var i = 0; i < count; i++)
        {
            empty[i].SetMergeValue(minimumMergeValue);
        }

        numberOfEmptyObjects -= count;
        if (count > 0)
        {
            SetLastSpawnTime();
        }
    }
}
