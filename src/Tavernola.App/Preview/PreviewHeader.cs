/*
 * Keeps currency labels in step with the local inventory by two routes: inventory events flagged
 * as instant write the balance at once, while UpdateCounter animates towards it. Both go through
 * Show, which records the displayed value as the next animation's starting point. Registration and
 * the event subscription last from Awake to OnDestroy.
 */
using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.UI;

namespace Tavernola.App.Preview;

/// <summary>The slot preview's currency header: three counters that count to the local balances when a trail arrives.</summary>
internal sealed class PreviewHeader : Behaviour, ICurrencyHeader
{
    /// <summary>
    /// Fill this before Awake runs, which gives a starting balance only to the entries present
    /// then.
    /// </summary>
    public readonly Dictionary<InGameCurrency, (RectTransform Icon, Text Label)> counters = [];
    private readonly Dictionary<InGameCurrency, float> shown = [];

    public RectTransform? GetIcon(InGameCurrency currency) => counters.TryGetValue(currency, out var counter) ? counter.Icon : null;

    public void UpdateCounter(InGameCurrency currency)
    {
        if (!counters.TryGetValue(currency, out var counter))
        {
            return;
        }

        counter.Icon.PunchScale(new Vector3(0.25f), 0.25f);
        // Picks up from the number on display: a counter showing 120 when the balance is 300
        // counts from 120, not zero.
        var from = shown.GetValueOrDefault(currency);
        Tweens.FromTo(value => Show(currency, value), from, Inventory.GetLocalCurrencyAmount(currency), 0.8f, this).SetEase(Ease.OutCubic);
    }

    protected override void Awake()
    {
        CurrencyHeader.Register(this);
        Inventory.LocalInventoryUpdated += OnLocalInventoryUpdated;
        foreach (var currency in counters.Keys)
        {
            Show(currency, Inventory.GetLocalCurrencyAmount(currency));
        }
    }

    protected override void OnDestroy()
    {
        Inventory.LocalInventoryUpdated -= OnLocalInventoryUpdated;
        CurrencyHeader.Unregister(this);
    }

    private void OnLocalInventoryUpdated(InGameCurrency currency, bool updateInstant)
    {
        // Otherwise the label keeps its old amount until UpdateCounter is called.
        if (updateInstant)
        {
            Show(currency, Inventory.GetLocalCurrencyAmount(currency));
        }
    }

    private void Show(InGameCurrency currency, float value)
    {
        shown[currency] = value;
        if (counters.TryGetValue(currency, out var counter))
        {
            // Tween values are fractional, so 1249.6 shows as 1,250.
            counter.Label.Content = ((int)MathF.Round(value)).ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
