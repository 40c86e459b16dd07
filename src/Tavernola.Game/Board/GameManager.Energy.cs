using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;

namespace Tavernola.Game.Board;

public sealed partial class GameManager
{
    public const string CurrentEnergyKey = "currentEnergy";
    public const float EnergyPerSpin = 100f;

    /// <summary>The most energy read back from the device store (a hundred spins); more can only come from a damaged file.</summary>
    public const float MaxStoredEnergy = 100f * EnergyPerSpin;

    /// <summary>Energy collected and not yet turned into spins.</summary>
    public float currentEnergy;

    /// <summary>1, or the energy booster's multiplier while it runs.</summary>
    public int energyMultiplier = 1;

    private bool reportedBadEnergyFactor;

    /// <summary>
    /// The energy a merge into <paramref name="mergeValue"/> is worth on a board whose minimum is
    /// <paramref name="minimum"/>: every merge is a whole spin during the tutorial; afterwards (value − minimum + 1)
    /// bars' worth, divided by the stage's energy factor (the value itself while the minimum is 1).
    /// </summary>
    public static float EnergyForMerge(int mergeValue, int minimum, int energyFactor, int multiplier, bool tutorialDone)
    {
        if (!tutorialDone)
        {
            return EnergyPerSpin;
        }

        var worth = minimum > 1 ? mergeValue - minimum + 1 : mergeValue;
        return (float)worth / energyFactor * EnergyPerSpin * multiplier;
    }

    /// <summary>Shows the collected energy on the bar, which pays a spin per full bar.</summary>
    public void UpdateEnergyBar() => UIManager.Instance?.SetEnergyValue(currentEnergy);

    /// <summary>
    /// Turns one full bar into one spin in the pending batch; the local count changes at once. The lower energy
    /// and the batch (a durable journal entry) reach the device store in the same save, so a kill keeps both or neither.
    /// </summary>
    public void ReduceEnergy()
    {
        if (currentEnergy < EnergyPerSpin)
        {
            return;
        }

        currentEnergy -= EnergyPerSpin;
        StoreEnergy();
        var batch = mergeEnergyTransaction ??= NewSequence() ?? new Service.PlayerData.PlayerDataHelper.TransactionSequence();
        Inventory.Track(batch, SubmitReason, SubmitLocation, durable: true);
        Inventory.AddCurrency(InGameCurrency.Spins, 1, batch, true);
        SpinManager.Instance?.SpinReminder(false);
    }

    /// <summary>The energy booster started (its multiplier) or ended (1).</summary>
    public void SetEnergyMultiplier(int multiplier) => energyMultiplier = Math.Max(1, multiplier);

    private void OnMergedObject(Board.MergeObject tile, int minimumMergeValue)
    {
        var tutorialDone = SaveDataManager.Instance?.data.tutorialDone ?? false;
        if (tutorialDone && currentStage.energyFactor <= 0)
        {
            if (!reportedBadEnergyFactor)
            {
                reportedBadEnergyFactor = true;
                Log.Error($"Stage \"{currentStage.id}\" has energy factor {currentStage.energyFactor}: merges give no energy");
            }

            return;
        }

        currentEnergy += EnergyForMerge(tile.mergeValue, minimumMergeValue, currentStage.energyFactor, energyMultiplier, tutorialDone);
        StoreEnergy();
    }

    /// <summary>Energy is kept in whole units.</summary>
    private void StoreEnergy() => LocalStore.SetFloat(CurrentEnergyKey, MathF.Truncate(currentEnergy));
}
