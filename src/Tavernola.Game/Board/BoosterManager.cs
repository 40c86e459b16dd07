using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;

namespace Tavernola.Game.Board;

/// <summary>
/// Runs at most one merge booster at a time for its duration: it starts the booster a loot drop won, applies its
/// effect to the board or the energy, announces it (the machine's booster panel follows), counts it down and ends it.
/// Boosters end with the machine scene and are never saved.
/// </summary>
public sealed class BoosterManager : SingletonBehaviour<BoosterManager>
{
    public readonly EnergyBooster energyBooster = new();
    public readonly TileBooster tileBooster = new();
    public readonly TileRainBooster tileRainBooster = new();
    public readonly TimerBooster timerBooster = new();

    public Booster? currentBooster;

    /// <summary>Seconds left of the running booster.</summary>
    public float timer;

    public bool isActive;

    /// <summary>A booster started (the missions and the machine UI follow it).</summary>
    public static event Action<Booster>? BoosterActivated;

    public static event Action<Booster>? BoosterDeactivated;

    /// <summary>The passive booster-time effect in per cent of a booster's base duration (100 without the passive boosters).</summary>
    public static int BoosterTimeEffect() =>
        PassiveBoosterManager.Instance?.GetBoosterEffect(PassiveBoosterType.BOOSTER_TIME)
        ?? PassiveBoosterManager.NeutralEffect(PassiveBoosterType.BOOSTER_TIME);

    /// <summary>Draws which booster a loot drop holds; none when the odds are empty.</summary>
    public static BoosterType GetBoosterType() => BoosterTypeFor(GameData.gameConfig.boosterOdds, GameRandom.Range);

    /// <summary>The booster <paramref name="odds"/> give when drawn with <paramref name="dice"/>; none when they are empty.</summary>
    public static BoosterType BoosterTypeFor(OrderedIntMap<int> odds, Func<float, float, float> dice) =>
        (BoosterType)WeightedDraw.Draw(odds, dice, (int)BoosterType.None);

    /// <summary>A medium booster from a medium booster drop, a low one from any other.</summary>
    public static BoosterStrength StrengthFor(LootDropType myType) =>
        myType == LootDropType.Booster_Med ? BoosterStrength.Medium : BoosterStrength.Low;

    public bool IsBoosterActive() => currentBooster != null;

    /// <summary>
    /// Starts a booster of <paramref name="boosterType"/> (any unknown type, also none, is the energy booster)
    /// at the strength of the loot drop kind; refused while another booster runs.
    /// </summary>
    public bool ActivateBooster(BoosterType boosterType, LootDropType myType)
    {
        Booster booster = boosterType switch
        {
            BoosterType.Tile => tileBooster,
            BoosterType.TileRain => tileRainBooster,
            BoosterType.Timer => timerBooster,
            _ => energyBooster,
        };
        if (currentBooster != null)
        {
            return false;
        }

        booster.strength = StrengthFor(myType);
        booster.ActivateBooster();
        timer = booster.timer;
        isActive = true;
        currentBooster = booster;
        booster.Apply(MergeGridManager.Instance, GameManager.Instance);
        BoosterActivated?.Invoke(booster);
        UIManager.Instance?.UpdateActiveBooster(timer);
        return true;
    }

    /// <summary>Ends the running booster, if any.</summary>
    public void DeactivateBooster()
    {
        if (currentBooster is not { } booster)
        {
            return;
        }

        isActive = false;
        BoosterDeactivated?.Invoke(booster);
        booster.DeactivateBooster();
        booster.Remove(MergeGridManager.Instance, GameManager.Instance);
        currentBooster = null;
    }

    /// <summary>Adds seconds to the running booster.</summary>
    public void IncreaseTimer(float timeToAdd)
    {
        if (isActive)
        {
            timer += timeToAdd;
        }
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        timer -= Time.DeltaTime;
        UIManager.Instance?.UpdateActiveBooster(timer);
        if (timer <= 0f)
        {
            DeactivateBooster();
        }
    }
}
