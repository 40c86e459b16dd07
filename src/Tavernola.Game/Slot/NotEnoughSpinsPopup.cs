using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Packages;

namespace Tavernola.Game.Slot;

/// <summary>
/// The offer shown when the player asks for a spin without spins: the rescue spin pack of the store with its
/// price, the host character beside it. Buying credits the package, flies its spins to the header and closes.
/// Without a matching package the labels keep their scene texts and the buy button only closes the window.
/// </summary>
public sealed class NotEnoughSpinsPopup : Behaviour
{
    public const string PackageKey = "tavernola_upsell_01";
    public const float AnimSpeed = 0.2f;

    /// <summary>Root of the window (dimmer and panel), shown while it is open.</summary>
    public CanvasGroup? window;

    public Image? mirtaPose;
    public Text? amountLabel;
    public Text? buyButtonLabel;

    /// <summary>Template of the spin trail played after a purchase.</summary>
    public Func<Transform, TrailParticles>? energyBurst;

    public Package? linkedPackage;
    public int currency;

    public static event Action? OnIAPStarted;
    public static event Action? OnIAPFinished;

    private LocalizationSystem? texts;

    public bool IsOpen { get; private set; }

    public void OpenPopup()
    {
        if (window == null || IsOpen)
        {
            return;
        }

        IsOpen = true;
        SetupLabels();
        window.GameObject.SetActive(true);
        window.Transform.KillTweens();
        Tweens.Kill(window);
        window.Alpha = 0f;
        window.Transform.LocalScale = new System.Numerics.Vector3(0.8f);
        window.Transform.ScaleTo(1f, AnimSpeed).SetEase(Ease.OutBack);
        Tweens.To(window, static w => w.Alpha, static (w, a) => w.Alpha = a, 1f, AnimSpeed).OnComplete(this, static popup => popup.OnPopupOpened());
    }

    public void ClosePopup()
    {
        if (window == null || !IsOpen)
        {
            return;
        }

        IsOpen = false;
        window.Transform.KillTweens();
        Tweens.Kill(window);
        window.Transform.ScaleTo(0.8f, AnimSpeed).SetEase(Ease.InBack);
        Tweens.To(window, static w => w.Alpha, static (w, a) => w.Alpha = a, 0f, AnimSpeed).OnComplete(this, static popup => popup.ClosePopupComplete());
    }

    /// <summary>The offer's amount and price from the linked package; nothing without one.</summary>
    public void SetupLabels()
    {
        linkedPackage ??= FindPackage();
        if (linkedPackage == null || linkedPackage.Entities.Count == 0)
        {
            return;
        }

        var entity = linkedPackage.Entities[0];
        currency = entity.id;
        if (amountLabel != null)
        {
            amountLabel.Content = entity.amount.ToString(CultureInfo.InvariantCulture) + "x " + SlotTexts.Get("ENERGY").ToLowerInvariant() + "!";
        }

        if (buyButtonLabel != null)
        {
            buyButtonLabel.Content = IAPManager.Instance?.GetPrice(linkedPackage.packageId) is { Length: > 0 } price ? price : SlotTexts.Get("BUY");
        }
    }

    public void OnBuy()
    {
        if (linkedPackage?.packageId is not { } sku || IAPManager.Instance is not { } store)
        {
            Log.Warn("No rescue spin pack to sell: the offer closes");
            ClosePopup();
            return;
        }

        OnIAPStarted?.Invoke();
        var package = linkedPackage;
        store.BuyIAP(sku, () => Bought(package), () => OnIAPFinished?.Invoke());
    }

    protected override void Awake()
    {
        if (mirtaPose != null)
        {
            mirtaPose.Alpha = 0f;
        }

        window?.GameObject.SetActive(false);
        texts = SlotTexts.Table;
        if (texts != null)
        {
            texts.Retranslated += SetupLabels;
        }

        SetupLabels();
    }

    protected override void OnDestroy()
    {
        if (texts != null)
        {
            texts.Retranslated -= SetupLabels;
        }
    }

    private static Package? FindPackage()
    {
        if (Kestrune.Instance?.PackagesObject.Packages is not { } packages)
        {
            return null;
        }

        return packages.Find(package => package.packageId?.Contains(PackageKey, StringComparison.Ordinal) == true);
    }

    private void OnPopupOpened()
    {
        if (mirtaPose != null)
        {
            Tweens.To(mirtaPose, static m => m.Alpha, static (m, a) => m.Alpha = a, 1f, AnimSpeed);
        }
    }

    private void ClosePopupComplete()
    {
        window?.GameObject.SetActive(false);
        if (mirtaPose != null)
        {
            Tweens.Kill(mirtaPose);
            mirtaPose.Alpha = 0f;
        }
    }

    private void Bought(Package package)
    {
        OnIAPFinished?.Invoke();
        Inventory.PackageBought(package, updateInstant: false);
        if (energyBurst != null && window != null)
        {
            var trail = GameObject.Instantiate(energyBurst, window.Transform);
            trail.StartParticles(InGameCurrency.Spins, null);
            trail.Transform.SetParent(Transform);
        }

        ClosePopup();
    }
}
