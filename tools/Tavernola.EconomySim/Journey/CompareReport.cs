/*
 * Renders paired balancing results as one Markdown table; Markdown writes a line per row in the
 * order given, taking percentages from Change and formatting through F.
 */
using System.Globalization;
using System.Text;

namespace Tavernola.EconomySim.Journey;

/// <summary>Two balancings side by side in Markdown, building by building, with the change in per cent.</summary>
public static class CompareReport
{
    public static string Markdown(string nameA, string nameB, CompareRow[] rows, int players, int seed)
    {
        var text = new StringBuilder()
            .Append("# Economy journey: A against B\n\n")
            .Append(F($"A `{nameA}`, B `{nameB}`; {players:N0} players per profile, seed {seed}, the same dice in both runs. Medians over the players who finished the building.\n\n"))
            .Append("| Profile | Building | Play min A | Play min B | Change | Days A | Days B | Change |\n|---|---|---|---|---|---|---|---|\n");
        foreach (var row in rows)
        {
            text.Append(F($"| {row.Profile} | {row.Building} | {row.PlayMinutesA:0} | {row.PlayMinutesB:0} | {Change(row.PlayMinutesA, row.PlayMinutesB)} | {row.DaysA:0.0} | {row.DaysB:0.0} | {Change(row.DaysA, row.DaysB)} |\n"));
        }

        return text.ToString();
    }

    /// <summary>
    /// Relative to A, so 40 to 50 gives +25%. A zero or NaN A, or a NaN B (nobody finished), yields
    /// a dash.
    /// </summary>
    private static string Change(double a, double b) => a > 0 && double.IsFinite(b) ? F($"{(b - a) / a:+0%;-0%;0%}") : "–";

    /// <summary>
    /// The interpolated string arrives unformatted, so its numbers don't follow the machine's
    /// culture.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
