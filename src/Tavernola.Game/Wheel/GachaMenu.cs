using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// The lucky-wheel scene's menu: the one spin button with its three captions and the switch between the basic and
/// the premium wheel behind a bank of clouds. It keeps exactly the visible wheel listening to the service. Start: the basic wheel is shown and the clouds part. OnDestroy (or leaving the
/// scene): both wheels stop listening.
/// </summary>
public sealed partial class GachaMenu : Behaviour
{
    public const int BasicWheel = 0;
    public const int PremiumWheel = 1;
    public const float ButtonSlideSeconds = 0.4f;
    public const float ButtonOvershoot = 0.5f;
    public const float ButtonHiddenX = 600f;
    public const float FirstCloudsDelay = 0.2f;
    public const float SwitchCloudsDelay = 1f;
    public const float SwitchFadeDelay = 0.7f;
    public const float FadeSeconds = 0.2f;
    public const float GodRaysOpacity = 0.2f;
    public const float GodRaysInSeconds = 1f;
    public const float ToggleReturnDelay = 1f;

    public GachaSpinnerWheelBasic? gachaWheelBasic;
    public GachaSpinnerWheelPremium? gachaWheelPremium;
    public int currentGacha;
    public Button? spinButton;
    public GameObject? freeSpinLabelContainer;
    public GameObject? premiumLabelContainer;
    public GameObject? hardCurrencyLabelContainer;
    public GameObject? spinGroup;
    public Image? godRays;
    public RectTransform? basicButton;
    public RectTransform? premimumButton;
    public CanvasGroup? poleBasic;
    public CanvasGroup? polePremium;
    public CanvasGroup? gachaBasic;
    public CanvasGroup? gachaPremium;

    /// <summary>A spin is in progress; switching wheels is refused.</summary>
    public bool locked;

    private bool followingScenes;

    /// <summary>Raised whenever the spin button is pressed.</summary>
    public static event Action? WheelSpin;

    /// <summary>The spin button: the shown wheel pays its own way.</summary>
    public void SpinWheel()
    {
        WheelSpin?.Invoke();
        if (currentGacha == PremiumWheel)
        {
            gachaWheelPremium?.PlayPremiumGacha();
        }
        else
        {
            gachaWheelBasic?.PlayBasicGacha();
        }
    }

    /// <summary>Makes the spin button clickable exactly when <paramref name="enable"/>, and shows the first caption that applies to the shown wheel.</summary>
    public void EnableDisableSpinButton(bool enable, bool freeSpin, bool hardCurrency, bool premium)
    {
        if (spinButton != null)
        {
            spinButton.Interactable = enable;
        }

        if (premium && currentGacha == PremiumWheel)
        {
            ShowCaption(premiumLabelContainer);
        }
        else if (freeSpin && currentGacha == BasicWheel)
        {
            ShowCaption(freeSpinLabelContainer);
        }
        else if (hardCurrency && currentGacha == BasicWheel)
        {
            ShowCaption(hardCurrencyLabelContainer);
        }
    }

    public void StartedSpinning()
    {
        locked = true;
        if (spinButton != null)
        {
            spinButton.Interactable = false;
        }

        spinGroup?.SetActive(false);
    }

    public void DoneSpinning()
    {
        locked = false;
        if (currentGacha == PremiumWheel)
        {
            EnableDisableSpinButton(true, false, false, true);
        }
    }

    /// <summary>The switch buttons: the other wheel comes in behind the clouds. Refused while a wheel fades, the clouds move or a spin runs.</summary>
    public void ToggleGachaWheel()
    {
        if (locked || Tweens.IsTweening(CloudsId) || (gachaBasic != null && Tweens.IsTweening(gachaBasic)) || (gachaPremium != null && Tweens.IsTweening(gachaPremium)))
        {
            return;
        }

        var toPremium = currentGacha == BasicWheel;
        var target = toPremium ? (GachaSpinnerWheel?)gachaWheelPremium : gachaWheelBasic;
        var other = toPremium ? (GachaSpinnerWheel?)gachaWheelBasic : gachaWheelPremium;
        other?.RemoveListeners();
        target?.AddListeners();

        var pressed = toPremium ? premimumButton : basicButton;
        if (pressed != null)
        {
            SlideX(pressed, toPremium ? ButtonHiddenX : -ButtonHiddenX).SetEase(Ease.InBack, ButtonOvershoot);
        }

        ShowClouds();
        HideClouds(SwitchCloudsDelay);
        FadeWheel(gachaBasic, toPremium ? 0f : 1f, toPremium ? null : ShowBasicStand);
        if (godRays != null)
        {
            Tweens.To(godRays, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), toPremium ? GodRaysOpacity : 0f, toPremium ? GodRaysInSeconds : FadeSeconds)
                .SetEase(Ease.OutSine);
        }

        FadeWheel(gachaPremium, toPremium ? 1f : 0f, toPremium ? ShowPremiumStand : null);
        currentGacha = toPremium ? PremiumWheel : BasicWheel;
        ShowGachaToggle(ToggleReturnDelay);
    }

    /// <summary>After <paramref name="delay"/> the switch button that leads back to the other wheel slides in.</summary>
    public void ShowGachaToggle(float delay)
    {
        var back = currentGacha == PremiumWheel ? basicButton : premimumButton;
        if (back != null)
        {
            SlideX(back, 0f).SetDelay(delay).SetEase(Ease.OutBack, ButtonOvershoot);
        }
    }

    protected override void Start()
    {
        currentGacha = BasicWheel;
        gachaWheelBasic?.AddListeners();
        gachaWheelPremium?.RemoveListeners();
        if (premimumButton != null)
        {
            SlideX(premimumButton, 0f).SetEase(Ease.OutBack, ButtonOvershoot);
        }

        HideClouds(FirstCloudsDelay);
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        followingScenes = true;
    }

    protected override void OnDestroy() => DetachWheels();

    private static Tween SlideX(RectTransform rect, float x) =>
        Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, ButtonSlideSeconds);

    private static Tween Fade(CanvasGroup group, float alpha) =>
        Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, FadeSeconds);

    private void FadeWheel(CanvasGroup? wheel, float alpha, Action? whenStarting)
    {
        if (wheel == null)
        {
            return;
        }

        wheel.BlocksRaycasts = alpha > 0f;
        var fade = Fade(wheel, alpha).SetDelay(SwitchFadeDelay);
        if (whenStarting != null)
        {
            fade.OnStart(whenStarting);
        }
    }

    private void ShowBasicStand()
    {
        gachaWheelBasic?.UpdateSpinCostLabel();
        FadeStands(poleBasic, polePremium);
    }

    private void ShowPremiumStand()
    {
        EnableDisableSpinButton(true, false, false, true);
        FadeStands(polePremium, poleBasic);
    }

    private static void FadeStands(CanvasGroup? shown, CanvasGroup? hidden)
    {
        if (shown != null)
        {
            Fade(shown, 1f);
        }

        if (hidden != null)
        {
            Fade(hidden, 0f);
        }
    }

    private void ShowCaption(GameObject? caption)
    {
        freeSpinLabelContainer?.SetActive(caption == freeSpinLabelContainer);
        premiumLabelContainer?.SetActive(caption == premiumLabelContainer);
        hardCurrencyLabelContainer?.SetActive(caption == hardCurrencyLabelContainer);
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => DetachWheels();

    private void DetachWheels()
    {
        if (followingScenes)
        {
            SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
            followingScenes = false;
        }

        gachaWheelBasic?.RemoveListeners();
        gachaWheelPremium?.RemoveListeners();
    }
}
