using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.IdleReward;

/// <summary>
/// When the game was last sent to the background, on the game clock (<see cref="ServerTime"/>), kept on the device
/// under "logoutTime" as the decimal text of a local date's 64-bit form (UTC ticks with the local marker bit). Read
/// back in UTC, so neither a change of the clocks (summer time, travel) nor the device clock set back or forward
/// stretches or shrinks the absence.
/// </summary>
public static class LogoutTime
{
    public const string Key = "logoutTime";

    private const long LocalMarker = unchecked((long)0x8000_0000_0000_0000);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>Stores the server time now; before the first server time arrives the stored time stays as it was.</summary>
    public static void Save()
    {
        if (ServerTime.TryGetUtcNow(out var now))
        {
            LocalStore.SetString(Key, (now.Ticks | LocalMarker).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The stored time in UTC; false when none is stored or the stored text is no date (logged once per read).</summary>
    public static bool TryRead(out DateTime utc)
    {
        utc = default;
        var text = LocalStore.GetString(Key);
        if (text.Length == 0)
        {
            return false;
        }

        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary)
            && (binary & TicksMask) is var ticks && ticks > 0 && ticks <= DateTime.MaxValue.Ticks)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }

        Log.Warn($"\"{Key}\" holds \"{text}\", which is no date: no idle reward");
        return false;
    }
}
