/*
 * Keeps three on-screen counters in step with the local inventory. A balance arrives through an
 * inventory event, a scene load or a direct call, and is either written at once or reached by a
 * tween that starts from the number now shown. Each currency has its own tween id, shown value and
 * target, so the three count independently. While awake, the component is also the registered
 * currency header, which lets trails find their target icon and start the count on arrival.
 */
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;

namespace Tavernola.Game.UI;

/// <summary>
/// The currency header: coins, diamonds and spins, each counting smoothly from the value it shows to the new
/// balance. Balances reported as instant changes are shown at once; others wait for a caller (a coin trail's
/// arrival, say) to ask for the count. Every scene load shows all three balances again.
/// </summary>
public sealed class HUD : SingletonBehaviour<HUD>, ICurrencyHeader
{
    public const string SoftTweenId = "UpdatingSoftCurrency";
    public const string HardTweenId = "UpdatingHardCurrency";
    public const string SpinTweenId = "UpdatingSpinCurrency";
    public const float CountSeconds = 0.5f;
    /// <summary>
    /// Groups thousands and keeps a lone zero: 1234567 becomes "1,234,567" and 0 becomes "0".
    /// </summary>
    public const string SoftFormat = "#,##0";

    public Text? softCurrencyLabel;
    public Text? hardCurrencyLabel;
    public Text? spinCurrencyLabel;
    public GameObject? softCurrencyIcon;
    public GameObject? hardCurrencyIcon;
    public GameObject? energyIcon;
    public readonly List<GameObject> plusIcons = [];

    /// <summary>
    /// These hold the number on screen, not the balance. Counting steps rewrite them, so a count
    /// that replaces a running one continues from what the player sees instead of jumping.
    /// </summary>
    public int prevSoftCurrency;
    public int prevHardCurrency;
    public int prevSpinCurrency;

    /// <summary>
    /// Exact end values of the latest counts, kept in fields so the static completion callbacks can
    /// read them without capturing a local.
    /// </summary>
    private int softTarget;
    private int hardTarget;
    private int spinTarget;

    /// <summary>The spins counter finished counting.</summary>
    public static event Action? engergyUpdated;

    /// <summary>Every step of the coin counter, with the value shown.</summary>
    public static event Action<int>? softUpdated;

    public void UpdateSoftCurrency() => UpdateSoftCurrency(Inventory.localSoftCurrency);

    public void UpdateHardCurrency() => UpdateHardCurrency(Inventory.localHardCurrency);

    public void UpdateSpinCurrency() => UpdateSpinCurrency(Inventory.localSpins);

    /// <summary>All three balances, at once.</summary>
    public void UpdateAllCurrency()
    {
        UpdateSoftCurrency(Inventory.localSoftCurrency, true);
        UpdateHardCurrency(Inventory.localHardCurrency, true);
        UpdateSpinCurrency(Inventory.localSpins, true);
    }

    public void UpdateSoftCurrency(int softCurrency, bool instant = false)
    {
        // Stops a running count before either path below; left alive, it would go on writing its
        // older values over the new balance.
        Tweens.Kill(SoftTweenId);
        softTarget = softCurrency;
        if (instant)
        {
            ShowSoft(softCurrency);
            return;
        }

        // With 100 shown and a balance of 150, the steps write rounded values from 100 up to 150
        // over half a second. The tween works in floats, which cannot hold every integer above
        // 16,777,216, so completion stores the integer target itself.
        Tweens.To(this, static h => (float)h.prevSoftCurrency, static (h, v) => h.ShowSoft((int)MathF.Round(v)), softCurrency, CountSeconds)
            .SetId(SoftTweenId)
            .OnComplete(this, static h => h.prevSoftCurrency = h.softTarget);
    }

    public void UpdateHardCurrency(int hardCurrency, bool instant = false)
    {
        // Same pattern as the coins, but no event is raised for diamonds.
        Tweens.Kill(HardTweenId);
        hardTarget = hardCurrency;
        if (instant)
        {
            ShowHard(hardCurrency);
            return;
        }

        Tweens.To(this, static h => (float)h.prevHardCurrency, static (h, v) => h.ShowHard((int)MathF.Round(v)), hardCurrency, CountSeconds)
            .SetId(HardTweenId)
            .OnComplete(this, static h => h.prevHardCurrency = h.hardTarget);
    }

    /// <summary>Counts the spins; asking for the value already shown does nothing at all.</summary>
    public void UpdateSpinCurrency(int spins, bool instant = false)
    {
        // Unlike coins and diamonds, an unchanged value ends here, so neither a tween nor
        // engergyUpdated follows from a repeated request.
        if (spins == prevSpinCurrency)
        {
            return;
        }

        Tweens.Kill(SpinTweenId);
        spinTarget = spins;
        if (instant)
        {
            ShowSpins(spins);
            // The instant path has no tween to complete, so it raises the finished event itself.
            FinishSpins();
            return;
        }

        Tweens.To(this, static h => (float)h.prevSpinCurrency, static (h, v) => h.ShowSpins((int)MathF.Round(v)), spins, CountSeconds)
            .SetId(SpinTweenId)
            .OnComplete(this, static h => h.FinishSpins());
    }

    /// <summary>The icon a currency trail flies to.</summary>
    public RectTransform? GetIcon(InGameCurrency currency) => (currency switch
    {
        InGameCurrency.Soft => softCurrencyIcon,
        InGameCurrency.Hard => hardCurrencyIcon,
        InGameCurrency.Spins => energyIcon,
        _ => null,
    })?.Transform as RectTransform;

    /// <summary>A trail arrived: the counter counts to the local balance.</summary>
    public void UpdateCounter(InGameCurrency currency)
    {
        // The balance is read from the inventory now, not when the trail set off, so rewards added
        // in between are part of this count. Other currencies have no counter and are ignored.
        switch (currency)
        {
            case InGameCurrency.Soft:
                UpdateSoftCurrency();
                break;
            case InGameCurrency.Hard:
                UpdateHardCurrency();
                break;
            case InGameCurrency.Spins:
                UpdateSpinCurrency();
                break;
        }
    }

    /// <summary>Shows an instant change of coins, diamonds or spins at once; other changes wait for a caller.</summary>
    public void OnUpdatedData(InGameCurrency currency, bool updateInstant)
    {
        // The label keeps its old number here, for example 100 after a reward of 50, until
        // UpdateCounter or another update call brings it to 150.
        if (!updateInstant)
        {
            return;
        }

        switch (currency)
        {
            case InGameCurrency.Soft:
                UpdateSoftCurrency(Inventory.localSoftCurrency, true);
                break;
            case InGameCurrency.Hard:
                UpdateHardCurrency(Inventory.localHardCurrency, true);
                break;
            case InGameCurrency.Spins:
                UpdateSpinCurrency(Inventory.localSpins, true);
                break;
        }
    }

    protected override void OnInstanceAwake()
    {
        Inventory.LocalInventoryUpdated += OnUpdatedData;
        SceneManager.SceneLoaded += OnSceneLoaded;
        CurrencyHeader.Register(this);
        // The field would start at 0, and a player with 0 spins would then be caught by the
        // equality check in UpdateSpinCurrency, leaving the label unwritten. This start value lets
        // the first update through.
        prevSpinCurrency = int.MinValue;
        UpdateAllCurrency();
    }

    protected override void OnInstanceDestroy()
    {
        // Both events are reached through their types and can outlive this header; a handler left
        // attached would keep the destroyed object referenced and still call it.
        Inventory.LocalInventoryUpdated -= OnUpdatedData;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        CurrencyHeader.Unregister(this);
        // The tweens write to this object's labels, so they must end with it.
        Tweens.Kill(SoftTweenId);
        Tweens.Kill(HardTweenId);
        Tweens.Kill(SpinTweenId);
    }

    private void OnSceneLoaded(Scene scene) => UpdateAllCurrency();

    private void ShowSoft(int value)
    {
        prevSoftCurrency = value;
        if (softCurrencyLabel != null)
        {
            softCurrencyLabel.Content = value.ToString(SoftFormat, CultureInfo.InvariantCulture);
        }

        // Raised for instant changes as well as counting steps, and even when no label is
        // assigned.
        softUpdated?.Invoke(value);
    }

    private void ShowHard(int value)
    {
        prevHardCurrency = value;
        if (hardCurrencyLabel != null)
        {
            hardCurrencyLabel.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowSpins(int value)
    {
        prevSpinCurrency = value;
        if (spinCurrencyLabel != null)
        {
            spinCurrencyLabel.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FinishSpins()
    {
        // Stored before the event, so a listener that asks for the same balance again is stopped
        // by the equality check instead of starting another round.
        prevSpinCurrency = spinTarget;
        engergyUpdated?.Invoke();
    }
}
