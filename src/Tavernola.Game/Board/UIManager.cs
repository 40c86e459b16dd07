using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Economy;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The machine scene's overlay around the board and the slot machine: the energy bar that fills with merges and
/// pays a spin per full bar, the spins-left counter, the spin and auto-spin looks, the goal line with its
/// upgrade-ready slide-in, the running booster's panel and the loot-drop-for-video offer.
/// </summary>
public sealed partial class UIManager : SingletonBehaviour<UIManager>
{
    public const string EnergyBarTweenId = "EnergyBarFill";
    public const float BarFillSeconds = 0.3f;
    public const float BarEmptyDelay = 0.1f;
    public const float BarEmptySeconds = 0.2f;
    public const float BetweenBars = 0.5f;

    public Slider? excessSlider;
    public RectTransform? energyTarget;
    public Text? spinsLeftLabel;
    public Text? totalPayout;
    public Image? spinButton;
    public Sprite? spinOn;
    public Sprite? spinOff;
    public Sprite? autoSpinOn;
    public Sprite? autoSpinOff;
    public Image? autoSpinImage;
    public Color autoSpinColorActive = Color.White;
    public Color autoSpinColorInactive = Color.White;
    public float energyLeftToAnimate;
    public Routine? energyBarRoutine;

    private bool targetPulsing;

    /// <summary>Set by every delivery of energy; the idle filler waits for it instead of ending, so a merge starts no routine.</summary>
    private bool energyArrived;
    private WaitUntil? untilEnergyArrives;

    /// <summary>Hands the bar the energy it should show; one filler runs at a time and pays the full bars.</summary>
    public void SetEnergyValue(float currentEnergy)
    {
        energyLeftToAnimate = currentEnergy;
        energyArrived = true;
        if (energyTarget != null && !targetPulsing)
        {
            targetPulsing = true;
            energyTarget.KillTweens();
            Tweens.Sequence(energyTarget)
                .Append(energyTarget.ScaleTo(1.3f, 0.2f).SetEase(Ease.OutBack))
                .Append(energyTarget.ScaleTo(1.2f, 0.1f))
                .AppendCallback(this, static ui => ui.targetPulsing = false);
        }

        if (energyBarRoutine is not { IsAlive: true })
        {
            energyBarRoutine = StartRoutine(EnergyBarRoutine());
        }
    }

    /// <summary>Sets a label, or stretches it up and back before showing the new text.</summary>
    public void SetTextValue(Text? label, string newValue, bool showAnim)
    {
        if (label == null)
        {
            return;
        }

        if (!showAnim)
        {
            label.Content = newValue;
            return;
        }

        var rect = label.RectTransform;
        rect.KillTweens();
        rect.LocalScale = Vector3.One;
        rect.ScaleYTo(2f, 0.1f).SetEase(Ease.InExponential).OnComplete(() =>
        {
            rect.ScaleYTo(1f, 0.1f).SetEase(Ease.Linear);
            label.Content = newValue;
        });
    }

    /// <summary>Auto-spin on or off, by colour.</summary>
    public void ToggleAutoSpinButton(bool autoSpin)
    {
        if (autoSpinImage != null)
        {
            autoSpinImage.Color = autoSpin ? autoSpinColorActive : autoSpinColorInactive;
            autoSpinImage.Sprite = (autoSpin ? autoSpinOn : autoSpinOff) ?? autoSpinImage.Sprite;
        }
    }

    /// <summary>The spin button's lit or dark picture.</summary>
    public void SpinButtonTriggered(bool isOn)
    {
        if (spinButton != null && (isOn ? spinOn : spinOff) is { } sprite)
        {
            spinButton.Sprite = sprite;
        }
    }

    /// <summary>The spins counter finished counting: the spins-left label follows with a stretch.</summary>
    public void OnLocalDataUpdated() => SetTextValue(spinsLeftLabel, Inventory.localSpins.ToString(CultureInfo.InvariantCulture), true);

    protected override void OnInstanceAwake()
    {
        HUD.engergyUpdated += OnLocalDataUpdated;
        HUD.softUpdated += OnUpgradeGoalUpdated;
        FollowBoostersAndRoom(true);
        if (autoSpinImage != null)
        {
            autoSpinColorInactive = autoSpinImage.Color;
        }
    }

    protected override void OnInstanceDestroy()
    {
        HUD.engergyUpdated -= OnLocalDataUpdated;
        HUD.softUpdated -= OnUpgradeGoalUpdated;
        FollowBoostersAndRoom(false);
    }

    protected override void Start() => StartGoalLine();

    private IEnumerator EnergyBarRoutine()
    {
        while (true)
        {
            energyArrived = false;
            SoundManager.Instance?.PlaySFX("energyBarFill");
            Tweens.Kill(EnergyBarTweenId);
            if (energyLeftToAnimate < GameManager.EnergyPerSpin)
            {
                TweenBar(energyLeftToAnimate, BarFillSeconds).SetEase(Ease.OutCircular).SetId(EnergyBarTweenId);
                yield return untilEnergyArrives ??= new WaitUntil(() => energyArrived);
                continue;
            }

            TweenBar(GameManager.EnergyPerSpin, BarFillSeconds).SetEase(Ease.OutCircular).SetId(EnergyBarTweenId)
                .OnComplete(this, static ui => ui.PayFullBar());
            yield return Wait.ForSeconds(BetweenBars);
        }
    }

    private void PayFullBar()
    {
        TweenBar(0f, BarEmptySeconds).SetEase(Ease.Linear).SetDelay(BarEmptyDelay).SetId(EnergyBarTweenId);
        energyLeftToAnimate -= GameManager.EnergyPerSpin;
        GameManager.Instance?.ReduceEnergy();
    }

    private Tween TweenBar(float value, float seconds) => excessSlider == null
        ? Tweens.Delay(seconds, this)
        : Tweens.To(excessSlider, static s => s.Value, static (s, v) => s.SetValueWithoutNotify(v), value, seconds);
}
