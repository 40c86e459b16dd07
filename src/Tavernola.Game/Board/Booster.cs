using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Board;

/// <summary>
/// A timed merge booster won from a loot drop. Each run takes its length from the loot-drop rewards (key 3 for a
/// low booster, 4 for a medium one, in hundredths of the passive booster-time effect) and its effect on the
/// board or the energy is applied and removed by the subclass.
/// </summary>
public abstract class Booster
{
    public const int LowDurationKey = 3;
    public const int MediumDurationKey = 4;

    public BoosterStrength strength = BoosterStrength.Low;
    public BoosterType boosterType = BoosterType.None;

    /// <summary>Duration of the current run, seconds.</summary>
    public float boostTime;

    /// <summary>Duration handed to the manager, seconds.</summary>
    public float timer;

    protected Booster() => InitBoost(false);

    /// <summary>Sets the type of this booster; with <paramref name="activate"/> it also starts a run.</summary>
    public virtual void InitBoost(bool activate)
    {
        boosterType = Type;
        if (activate)
        {
            ActivateBooster();
        }
    }

    /// <summary>Starts a run: its duration from the rewards table and the booster-time effect.</summary>
    public virtual void ActivateBooster()
    {
        boostTime = timer = DurationFor(GameData.gameConfig.lootDropOdds, strength, BoosterManager.BoosterTimeEffect());
    }

    /// <summary>
    /// Seconds a booster of <paramref name="strength"/> runs: its loot-drop reward (key 3 low, 4 medium) divided by
    /// 100, times the booster-time effect in per cent; 0 when the reward is not a positive number.
    /// </summary>
    public static float DurationFor(LootDropOdds odds, BoosterStrength strength, int boosterTimeEffect)
    {
        var key = strength == BoosterStrength.Medium ? MediumDurationKey : LowDurationKey;
        return BaseDuration(odds, key) / 100f * boosterTimeEffect;
    }

    /// <summary>Ends a run; the effect itself is removed by <see cref="Remove"/>.</summary>
    public virtual void DeactivateBooster()
    {
    }

    /// <summary>The booster's effect starts on the board and the energy.</summary>
    public abstract void Apply(MergeGridManager? board, GameManager? game);

    /// <summary>The booster's effect ends.</summary>
    public abstract void Remove(MergeGridManager? board, GameManager? game);

    protected abstract BoosterType Type { get; }

    private static int BaseDuration(LootDropOdds odds, int key)
    {
        if (odds.rewards.TryGetValue(key, out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0)
        {
            return value;
        }

        Log.Warn($"Loot drop reward {key} (booster duration) is \"{text}\": the booster does not run");
        return 0;
    }
}
