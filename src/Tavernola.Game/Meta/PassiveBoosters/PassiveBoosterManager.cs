using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>
/// The managers' levels and effects: what the board, the slot and the idle reward ask for their booster, and what
/// the managers popup raises. Levels live in the local store under the type's name; the timed booster also keeps
/// its activation instant there. The records are read from the configuration whenever it was replaced, so a
/// manager made before the configuration arrived answers correctly afterwards. Awake: stays across scenes.
/// </summary>
public sealed class PassiveBoosterManager : SingletonBehaviour<PassiveBoosterManager>
{
    public const string ActivationTimeSuffix = "_activationTime";

    /// <summary>What a missing or unreadable activation instant counts as: long expired.</summary>
    public static readonly DateTime LongExpired = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The two kind bits of a stored instant; only the UTC marker alone is accepted.</summary>
    private const long KindBits = 3L << 62;
    private const long UtcMarker = 1L << 62;

    private static readonly string[] Keys = Enum.GetNames<PassiveBoosterType>();
    private static readonly string[] ActivationKeys = [.. Keys.Select(key => key + ActivationTimeSuffix)];

    /// <summary>The configuration records by id.</summary>
    public readonly Dictionary<string, PassiveBoosterData> boosterData = [];

    /// <summary>Refreshed when the timed discount starts or ends.</summary>
    public PassiveBoostersPopup? passiveBoostersPopup;

    private List<PassiveBoosterData>? filledFrom;
    private bool reportedBadData;

    /// <summary>The store key of a booster's level: its type's name.</summary>
    public static string LevelKey(PassiveBoosterType type) => Keys[(int)type];

    public static string ActivationTimeKey(PassiveBoosterType type) => ActivationKeys[(int)type];

    /// <summary>The effect without any manager: 100 for the percentages of durations and payouts, 0 for the others.</summary>
    public static int NeutralEffect(PassiveBoosterType type) =>
        type is PassiveBoosterType.BOOSTER_TIME or PassiveBoosterType.JACKPOT ? 100 : 0;

    public int GetBoosterLevel(PassiveBoosterType type) => LocalStore.GetInt(LevelKey(type), 0, 0, int.MaxValue);

    public void SetBoosterLevel(PassiveBoosterType type, int level) => LocalStore.SetInt(LevelKey(type), level);

    /// <summary>The record of <paramref name="type"/> in the current configuration, or null when it has none.</summary>
    public PassiveBoosterData? GetBoosterData(PassiveBoosterType type)
    {
        if (!ReferenceEquals(filledFrom, GameData.gameConfig.passiveBoosters))
        {
            FillBoosterData();
        }

        return boosterData.GetValueOrDefault(LevelKey(type));
    }

    /// <summary>
    /// The effect at <paramref name="level"/> (−1: the stored level). A type without a record gives its neutral
    /// effect and a level beyond the record's list its last value, each with one log line.
    /// </summary>
    public int GetBoosterEffect(PassiveBoosterType type, int level = -1)
    {
        if (GetBoosterData(type) is not { effects.Length: > 0 } data)
        {
            ReportBadData($"PassiveBoosters: no effects are configured for {LevelKey(type)}; it has no effect");
            return NeutralEffect(type);
        }

        var wanted = level < 0 ? GetBoosterLevel(type) : level;
        if (wanted >= data.effects.Length)
        {
            ReportBadData($"PassiveBoosters: level {wanted} of {data.id} has no effect configured; the last one is used");
        }

        return EffectOf(data, type, wanted);
    }

    /// <summary>
    /// The effect of <paramref name="record"/> at <paramref name="level"/>: its neutral effect without a record
    /// or effects, the last effect beyond the list, the first below it.
    /// </summary>
    public static int EffectOf(PassiveBoosterData? record, PassiveBoosterType type, int level) =>
        record is { effects.Length: > 0 } data ? data.effects[Math.Clamp(level, 0, data.effects.Length - 1)] : NeutralEffect(type);

    /// <summary>Switches a timed booster on from now on the game clock.</summary>
    public void ActivateTimedBooster(PassiveBoosterType type)
    {
        if (!ServerTime.TryGetUtcNow(out var now))
        {
            Log.Warn($"PassiveBoosters: no server time yet; {LevelKey(type)} stays off");
            return;
        }

        SetBoosterLevel(type, 1);
        StoreActivationTime(type, now);
        RefreshPrices(type);
    }

    public void DeactivateTimedBooster(PassiveBoosterType type)
    {
        SetBoosterLevel(type, 0);
        RefreshPrices(type);
    }

    /// <summary>When the timed booster was switched on; <see cref="LongExpired"/> when never or unreadable.</summary>
    public DateTime GetActivationTime(PassiveBoosterType type)
    {
        var stored = LocalStore.GetString(ActivationTimeKey(type));
        if (stored.Length == 0)
        {
            return LongExpired;
        }

        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) && (binary & KindBits) == UtcMarker)
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }

        Log.Warn($"PassiveBoosters: the activation time of {LevelKey(type)} (\"{stored}\") cannot be read; it counts as expired");
        return LongExpired;
    }

    public void StoreActivationTime(PassiveBoosterType type, DateTime utc) =>
        LocalStore.SetString(ActivationTimeKey(type), DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        FillBoosterData();
    }

    private void FillBoosterData()
    {
        filledFrom = GameData.gameConfig.passiveBoosters;
        boosterData.Clear();
        foreach (var record in filledFrom)
        {
            boosterData[record.id] = record;
        }
    }

    private void RefreshPrices(PassiveBoosterType type)
    {
        if (type == PassiveBoosterType.MANAGERS_PRICE)
        {
            passiveBoostersPopup?.UpdatePrices();
        }
    }

    private void ReportBadData(string message)
    {
        if (!reportedBadData)
        {
            reportedBadData = true;
            Log.Warn(message);
        }
    }
}
