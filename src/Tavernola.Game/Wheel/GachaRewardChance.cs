/*
 * Turns one prize into the texts and picture of a row that is filled again at each rebuild.
 * SetupRewardChances passes Setup a text key, an amount and a chance, and Show reveals the group
 * of the matching currency. The window then sorts its rows by myCurrency and amount, so Setup has
 * to run before that sort.
 */
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>One row of the chances window: a prize, its amount with the currency's picture, and its chance.</summary>
public sealed class GachaRewardChance : Behaviour
{
    public Text? descriptionLabel;
    public Text? chanceLabel;
    public GameObject? coinsTypeGroup;
    public GameObject? diamondsTypeGroup;
    public GameObject? energyTypeGroup;
    public Text? coinsTextAmount;
    public Text? diamondsTextAmount;
    public Text? energyTextAmount;
    public InGameCurrency myCurrency;
    public int amount;

    /// <summary>The separator under the row; the last row has none.</summary>
    public GameObject? line;

    /// <summary>Shows the prize named by text key <paramref name="type"/> ("SOFT_CURRENCY", "HARD_CURRENCY", "ENERGY").</summary>
    public void Setup(string type, int prizeAmount, double chance)
    {
        // Kept as a number because the window orders rows of one currency by it; the formatted
        // text would not sort by size.
        amount = prizeAmount;
        var formatted = Utils.FormatAmount(prizeAmount);
        if (descriptionLabel != null)
        {
            descriptionLabel.Content = (LocalizationManager.Translate(type) + " X" + formatted).ToUpperInvariant();
        }

        if (chanceLabel != null)
        {
            // The invariant culture keeps a point as the decimal mark in every language: 12.5
            // reads "12.5%".
            chanceLabel.Content = chance.ToString(CultureInfo.InvariantCulture) + "%";
        }

        // A row is reused for other prizes, so the earlier picture has to go before the new one
        // shows.
        coinsTypeGroup?.SetActive(false);
        diamondsTypeGroup?.SetActive(false);
        energyTypeGroup?.SetActive(false);
        switch (type)
        {
            case "SOFT_CURRENCY":
                Show(coinsTypeGroup, coinsTextAmount, formatted, InGameCurrency.Soft);
                break;
            case "HARD_CURRENCY":
                Show(diamondsTypeGroup, diamondsTextAmount, formatted, InGameCurrency.Hard);
                break;
            case "ENERGY":
                Show(energyTypeGroup, energyTextAmount, formatted, InGameCurrency.Spins);
                break;
        }
    }

    private void Show(GameObject? group, Text? label, string formatted, InGameCurrency currency)
    {
        group?.SetActive(true);
        if (label != null)
        {
            label.Content = formatted;
        }

        myCurrency = currency;
    }
}
