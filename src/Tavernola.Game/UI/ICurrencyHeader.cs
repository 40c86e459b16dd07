using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>The currency counters at the top of the screen, as currency trails see them.</summary>
public interface ICurrencyHeader
{
    /// <summary>The icon of a currency's counter (where its trail flies), or null when the header shows none.</summary>
    RectTransform? GetIcon(InGameCurrency currency);

    /// <summary>Lets the counter of <paramref name="currency"/> count to the current local balance.</summary>
    void UpdateCounter(InGameCurrency currency);
}
