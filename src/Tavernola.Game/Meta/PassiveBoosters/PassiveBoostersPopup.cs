using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>
/// The managers popup: four managers bought with gems and the timed discount switched on with a video. Its rows
/// are set up from the configuration the first time it is refreshed; every refresh checks the discount's
/// countdown first, so prices never carry a discount that ran out while the popup was closed.
/// </summary>
public sealed class PassiveBoostersPopup : Popup
{
    public PassiveBoosterGroupUpgradable? pbBoosterTime;
    public PassiveBoosterGroupUpgradable? pbMUTimer;
    public PassiveBoosterGroupUpgradable? pbAFK;
    public PassiveBoosterGroupUpgradable? pbJackpot;
    public PassiveBoosterGroupTimed? pbManagersPrice;
    public bool boostersSetup;

    /// <summary>Every row refreshes its labels.</summary>
    public event Action? OnUpdateLabels;

    /// <summary>Every upgradable row recomputes its price.</summary>
    public event Action? OnUpdatePrices;

    public override void UpdatePopup()
    {
        if (!boostersSetup)
        {
            SetupBoosterGroups();
        }
        else
        {
            pbManagersPrice?.UpdateTimer();
        }

        UpdateLabels();
        UpdatePrices();
    }

    /// <summary>Gives each row its configuration record; records of unknown ids are skipped with a log line.</summary>
    public void SetupBoosterGroups()
    {
        var records = GameData.gameConfig.passiveBoosters;
        foreach (var record in records)
        {
            if (!Enum.TryParse<PassiveBoosterType>(record.id, out var type) || GroupOf(type) is not { } group)
            {
                Log.Warn($"PassiveBoosters: the configured manager \"{record.id}\" has no row; skipped");
                continue;
            }

            group.Setup(type, record);
        }

        boostersSetup = records.Count > 0;
    }

    public void UpdateLabels() => OnUpdateLabels?.Invoke();

    public void UpdatePrices() => OnUpdatePrices?.Invoke();

    public PassiveBoosterGroup? GroupOf(PassiveBoosterType type) => type switch
    {
        PassiveBoosterType.BOOSTER_TIME => pbBoosterTime,
        PassiveBoosterType.MU_TIMER => pbMUTimer,
        PassiveBoosterType.AFK => pbAFK,
        PassiveBoosterType.JACKPOT => pbJackpot,
        PassiveBoosterType.MANAGERS_PRICE => pbManagersPrice,
        _ => null,
    };
}
