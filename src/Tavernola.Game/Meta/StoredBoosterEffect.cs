using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta;

/// <summary>
/// The current effect of a passive booster: the configured effect at the level stored on the device under the
/// booster's name (0 when absent). The configuration lists the boosters in type order.
/// </summary>
public static class StoredBoosterEffect
{
    public static int Of(PassiveBoosterType type)
    {
        var boosters = GameData.gameConfig.passiveBoosters;
        var index = (int)type;
        if (index >= boosters.Count || boosters[index].effects is not { Length: > 0 } effects)
        {
            return 0;
        }

        var level = LocalStore.GetInt(type.ToString());
        if (level < 0 || level >= effects.Length)
        {
            Log.Warn($"Passive booster {type}: stored level {level} is outside 0..{effects.Length - 1}; using level 0");
            level = 0;
        }

        return effects[level];
    }
}
