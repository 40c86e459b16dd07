using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Slot;

/// <summary>A header with one icon per currency that notes every counter refresh.</summary>
internal sealed class RecordingHeader(RectTransform coins, RectTransform spins) : ICurrencyHeader
{
    public List<InGameCurrency> Refreshed { get; } = [];

    public RectTransform? GetIcon(InGameCurrency currency) => currency switch
    {
        InGameCurrency.Soft => coins,
        InGameCurrency.Spins => spins,
        _ => null,
    };

    public void UpdateCounter(InGameCurrency currency) => Refreshed.Add(currency);
}
