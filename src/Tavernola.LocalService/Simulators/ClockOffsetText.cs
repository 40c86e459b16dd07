/*
 * Turns text such as "1d2h30m" into a signed TimeSpan. TryParse matches the whole trimmed text
 * against OffsetPattern, adds up its parts and applies the sign last; Parse wraps it and throws
 * FormatException where TryParse returns false.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavernola.LocalService.Simulators;

/// <summary>Reads clock offsets written as "26h", "1d2h30m", "-90m" or "45s" (the app's --clock-offset).</summary>
public static partial class ClockOffsetText
{
    public static bool TryParse(string? text, out TimeSpan offset)
    {
        offset = TimeSpan.Zero;
        var match = OffsetPattern().Match(text?.Trim() ?? "");
        // Null, blank or sign-only text ends here, with offset left at zero.
        if (!match.Success || match.Groups["part"].Captures.Count == 0)
        {
            return false;
        }

        var total = TimeSpan.Zero;
        for (var i = 0; i < match.Groups["part"].Captures.Count; i++)
        {
            // The pattern's \d also accepts non-ASCII digits, which double.TryParse rejects.
            if (!double.TryParse(match.Groups["amount"].Captures[i].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount))
            {
                return false;
            }

            total += match.Groups["unit"].Captures[i].Value switch
            {
                "d" => TimeSpan.FromDays(amount),
                "h" => TimeSpan.FromHours(amount),
                "m" => TimeSpan.FromMinutes(amount),
                _ => TimeSpan.FromSeconds(amount),
            };
        }

        // The sign covers the whole sum: "-1d2h" gives -(24h + 2h) = -26h, not -22h.
        offset = match.Groups["sign"].Value == "-" ? -total : total;
        return true;
    }

    public static TimeSpan Parse(string text) =>
        TryParse(text, out var offset) ? offset : throw new FormatException($"'{text}' is not a clock offset such as 26h, 1d2h or -90m");

    [GeneratedRegex(@"^(?<sign>[+-]?)(?<part>(?<amount>\d+(\.\d+)?)(?<unit>[dhms]))+$")]
    private static partial Regex OffsetPattern();
}
