using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>
/// The service's daily-bonus pages. The game has its own login calendar and never opens these pages, so only
/// the offered page type is kept.
/// </summary>
public sealed class DailyBonusCallbacks
{
    public delegate void DailyBonusEvent();

    public delegate void DailyBonusRewardEvent(string rewardList);

    public delegate void DailyBonusErrorEvent(KestruneErrorMessage errorMessage);

    public event DailyBonusEvent? OnDailyBonusAvailable;

    public event DailyBonusEvent? OnDailyBonusOpen;

    public event DailyBonusEvent? OnDailyBonusNotAvailable;

    public event DailyBonusEvent? OnDailyBonusClosed;

    public event DailyBonusRewardEvent? OnDailyBonusReward;

    public event DailyBonusErrorEvent? OnDailyBonusError;

    /// <summary>The page type of the last "DailyBonusAvailable", as received.</summary>
    public string? AvailableType { get; private set; }

    public void fireDailyBonusAvailable(string? type)
    {
        AvailableType = type;
        OnDailyBonusAvailable?.Invoke();
    }

    public void fireDailyBonusOpen(string? payload) => OnDailyBonusOpen?.Invoke();

    public void fireDailyBonusNotAvailable(string? payload) => OnDailyBonusNotAvailable?.Invoke();

    public void fireDailyBonusClosed(string? payload) => OnDailyBonusClosed?.Invoke();

    public void fireDailyBonusReward(string? rewardList) => OnDailyBonusReward?.Invoke(rewardList ?? string.Empty);

    public void fireDailyBonusError(string? payload) => OnDailyBonusError?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));
}
