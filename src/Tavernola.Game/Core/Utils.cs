using System.Globalization;

namespace Tavernola.Game.Core;

/// <summary>Shared formatting for price and reward labels.</summary>
public static partial class Utils
{
    /// <summary>
    /// The short amount form: 1500 → "1.5K", 2 000 000 → "2M", 999 → "999". Amounts below 1000 (negative
    /// ones too) and from 10^12 up are printed unscaled, in the general form with up to seven significant digits.
    /// </summary>
    public static string FormatAmount(float amount)
    {
        if (amount >= 1000f && amount < 1_000_000f)
        {
            return General(amount / 1000f) + "K";
        }

        if (amount >= 1_000_000f && amount < 1e12f)
        {
            return General(amount / 1_000_000f) + "M";
        }

        return General(amount);
    }

    private static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
