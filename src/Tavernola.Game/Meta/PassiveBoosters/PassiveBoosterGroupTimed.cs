using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Ads;

namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>
/// The manager switched on for a while by watching a rewarded video: its description with the duration, its
/// effect, and the countdown while it runs. The countdown reads the game clock (server time) every frame the row
/// is shown and once whenever the popup opens; an activation stored ahead of the game clock (by an older build that
/// read the device clock) runs from now.
/// </summary>
public sealed class PassiveBoosterGroupTimed : PassiveBoosterGroup
{
    public const string VideoLocation = "managers";
    private const string ClockFormat = "{0:00}:{1:00}:{2:00}";

    public Text? timedEffectText;
    public GameObject? timer;
    public Text? timerText;
    public bool activated;
    public TimeSpan boosterDuration;
    public DateTime activationTime = PassiveBoosterManager.LongExpired;
    public DateTime currentTime;

    private int shownSecondsLeft = -1;

    /// <summary>Hours, minutes and seconds, two digits each; whole days are left out.</summary>
    public static string FormatClock(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, ClockFormat, span.Hours, span.Minutes, span.Seconds);

    public override void Setup(PassiveBoosterType type, PassiveBoosterData boosterData)
    {
        base.Setup(type, boosterData);
        boosterDuration = TimeSpan.FromSeconds(boosterData.duration);
        activationTime = Manager?.GetActivationTime(type) ?? PassiveBoosterManager.LongExpired;
        UpdateTimer();
    }

    public override void UpdateLabels()
    {
        SetText(description, DescriptionText + "   " + FormatClock(boosterDuration));
        SetText(timedEffectText, EffectName + "  -" + EffectAt(1));
        buyButton?.GameObject.SetActive(!activated);
        timer?.SetActive(activated);
    }

    /// <summary>Nothing: the row's button is an <see cref="AdButton"/>, whose watched video calls <see cref="OnPurchaseSuccess"/>.</summary>
    public override void OnBuyUpgrade()
    {
    }

    public override void OnPurchaseSuccess()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        manager.ActivateTimedBooster(boosterType);
        currentUpgradeNr = 1;
        activated = true;
        activationTime = manager.GetActivationTime(boosterType);
        shownSecondsLeft = -1;
        UpdateTimer();
        UpdateLabels();
    }

    /// <summary>Shows the time left, or switches the booster off once its time is up.</summary>
    public void UpdateTimer()
    {
        if (!ServerTime.TryGetUtcNow(out currentTime))
        {
            return;
        }

        if (activationTime > currentTime && Manager is { } manager && manager.GetBoosterLevel(boosterType) == 1)
        {
            Log.Warn("PassiveBoosters: the activation lies in the future on the game clock; the booster runs from now");
            activationTime = currentTime;
            manager.StoreActivationTime(boosterType, currentTime);
        }

        var elapsed = currentTime - activationTime;
        if (elapsed >= boosterDuration)
        {
            Deactivate();
            return;
        }

        activated = true;
        currentUpgradeNr = 1;
        var left = boosterDuration - elapsed;
        var secondsLeft = (int)left.TotalSeconds;
        if (secondsLeft != shownSecondsLeft)
        {
            shownSecondsLeft = secondsLeft;
            SetText(timerText, FormatClock(left));
        }
    }

    /// <summary>Off again: the video button is back and the discount is gone from the prices.</summary>
    public void Deactivate()
    {
        if (activated)
        {
            currentUpgradeNr = 0;
            activated = false;
            shownSecondsLeft = -1;
            UpdateLabels();
            Manager?.DeactivateTimedBooster(boosterType);
            return;
        }

        if (Manager is { } manager && manager.GetBoosterLevel(boosterType) == 1)
        {
            manager.DeactivateTimedBooster(boosterType);
            currentUpgradeNr = 0;
        }
    }

    protected override void Update()
    {
        if (activated)
        {
            UpdateTimer();
        }
    }
}
