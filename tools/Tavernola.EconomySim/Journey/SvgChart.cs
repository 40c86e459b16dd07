/*
 * Builds complete SVG documents as strings, one per call, for two kinds of chart. Both public
 * methods open the document with a shared header, draw the axes, add the marks and legend entries,
 * then close it, all through one StringBuilder. X and Y turn category indexes and values into
 * pixels for marks and axes alike, so the two stay aligned as long as they get the same top value.
 * Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Tavernola.EconomySim.Journey;

/// <summary>Plain SVG charts written as text: a line chart of series over categories and a 100 % stacked bar chart.</summary>
public static class SvgChart
{
    /// <summary>
    /// Pixels. The margins leave a plot area 620 wide (x 80 to 700) and 360 high (y 50 to 410); the
    /// wide right margin holds the legend.
    /// </summary>
    private const int Width = 900;
    private const int Height = 480;
    private const int Left = 80;
    private const int Right = 200;
    private const int Top = 50;
    private const int Bottom = 70;

    /// <summary>
    /// Nine colours, picked by index modulo the length in both marks and legend, so a series
    /// matches its legend entry; the tenth series reuses the first colour.
    /// </summary>
    private static readonly string[] Colours = ["#E4572E", "#2E86AB", "#76B041", "#FFC914", "#7D5BA6", "#17BEBB", "#F28AB2", "#5C5C5C", "#A0522D"];

    /// <summary>One line per series over the categories; a NaN value leaves a gap.</summary>
    public static string Lines(string title, string yLabel, IReadOnlyList<string> categories, IReadOnlyList<(string Name, double[] Values)> series)
    {
        // NaN and infinite values are left out of the scale, and 1 stands in when no finite value
        // remains, since Max throws on an empty sequence.
        var max = series.SelectMany(s => s.Values).Where(double.IsFinite).DefaultIfEmpty(1).Max();
        var top = NiceCeiling(max);
        var text = Begin(title);
        Axes(text, yLabel, categories, top, percent: false);
        for (var s = 0; s < series.Count; s++)
        {
            // Separate segments rather than one open path: some renderers (ImageMagick's own) close an unfilled path.
            (double X, double Y)? previous = null;
            var colour = Colours[s % Colours.Length];
            for (var i = 0; i < categories.Count; i++)
            {
                // Values are matched to categories by position, so each array needs at least as
                // many entries as there are categories.
                var value = series[s].Values[i];
                if (!double.IsFinite(value))
                {
                    // Forgetting the previous point stops a line from bridging the gap; a point
                    // with gaps on both sides still shows as a circle.
                    previous = null;
                    continue;
                }

                var (x, y) = (X(i, categories.Count), Y(value, top));
                if (previous is { } from)
                {
                    text.Append(F($"<line x1=\"{from.X:0.#}\" y1=\"{from.Y:0.#}\" x2=\"{x:0.#}\" y2=\"{y:0.#}\" stroke=\"{colour}\" stroke-width=\"3\"/>"));
                }

                text.Append(F($"<circle cx=\"{x:0.#}\" cy=\"{y:0.#}\" r=\"4\" fill=\"{colour}\"/>"));
                previous = (x, y);
            }

            Legend(text, s, series[s].Name);
        }

        return End(text);
    }

    /// <summary>One bar per category split into the segments' shares (each row sums to 1).</summary>
    public static string StackedShares(string title, IReadOnlyList<string> categories, IReadOnlyList<string> segments, double[][] shares)
    {
        var text = Begin(title);
        Axes(text, "share of coins", categories, 100, percent: true);
        var band = (Width - Left - Right) / (double)categories.Count;
        for (var c = 0; c < categories.Count; c++)
        {
            var bottom = 0.0;
            for (var s = 0; s < segments.Count; s++)
            {
                var share = shares[c][s] * 100;
                var (y0, y1) = (Y(bottom, 100), Y(bottom + share, 100));
                // Advanced before the thin-segment check, so a skipped segment still counts
                // towards where the next one starts. Shares 0.25 and 0.5 span y 410 to 320, then
                // 320 to 140.
                bottom += share;
                if (y0 - y1 < 0.05)
                {
                    // Too thin to see; some renderers draw an empty rectangle as a dark line.
                    continue;
                }

                text.Append(F($"<rect x=\"{X(c, categories.Count) - (band * 0.35):0.#}\" y=\"{y1:0.#}\" width=\"{band * 0.7:0.#}\" height=\"{y0 - y1:0.#}\" fill=\"{Colours[s % Colours.Length]}\"/>"));
            }
        }

        for (var s = 0; s < segments.Count; s++)
        {
            Legend(text, s, segments[s]);
        }

        return End(text);
    }

    private static StringBuilder Begin(string title) =>
        new StringBuilder()
            .Append(F($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"13\">"))
            .Append(F($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"white\"/>"))
            .Append(F($"<text x=\"{Width / 2}\" y=\"28\" text-anchor=\"middle\" font-size=\"18\">{Escape(title)}</text>"));

    private static string End(StringBuilder text) => text.Append("</svg>\n").ToString();

    private static void Axes(StringBuilder text, string yLabel, IReadOnlyList<string> categories, double top, bool percent)
    {
        var plotBottom = Height - Bottom;
        text.Append(F($"<line x1=\"{Left}\" y1=\"{Top}\" x2=\"{Left}\" y2=\"{plotBottom}\" stroke=\"black\"/>"));
        text.Append(F($"<line x1=\"{Left}\" y1=\"{plotBottom}\" x2=\"{Width - Right}\" y2=\"{plotBottom}\" stroke=\"black\"/>"));
        for (var tick = 0; tick <= 5; tick++)
        {
            // Six evenly spaced grid lines, zero and top included: a top of 500 gives 0, 100, 200,
            // 300, 400 and 500.
            var value = top * tick / 5;
            var y = Y(value, top);
            text.Append(F($"<line x1=\"{Left}\" y1=\"{y:0.#}\" x2=\"{Width - Right}\" y2=\"{y:0.#}\" stroke=\"#ddd\"/>"));
            var label = percent ? F($"{value:0}%") : F($"{value:0.##}");
            text.Append(F($"<text x=\"{Left - 8}\" y=\"{y + 4:0.#}\" text-anchor=\"end\">{label}</text>"));
        }

        for (var i = 0; i < categories.Count; i++)
        {
            text.Append(F($"<text x=\"{X(i, categories.Count):0.#}\" y=\"{plotBottom + 18}\" text-anchor=\"middle\" font-size=\"11\">{Escape(categories[i])}</text>"));
        }

        text.Append(F($"<text x=\"18\" y=\"{(Top + plotBottom) / 2}\" transform=\"rotate(-90 18 {(Top + plotBottom) / 2})\" text-anchor=\"middle\">{Escape(yLabel)}</text>"));
    }

    private static void Legend(StringBuilder text, int index, string name)
    {
        var y = Top + 10 + (index * 22);
        text.Append(F($"<rect x=\"{Width - Right + 16}\" y=\"{y - 10}\" width=\"14\" height=\"14\" fill=\"{Colours[index % Colours.Length]}\"/>"));
        text.Append(F($"<text x=\"{Width - Right + 36}\" y=\"{y + 2}\">{Escape(name)}</text>"));
    }

    /// <summary>
    /// Centre of the category's equal-width band: the first of four lies at 80 + 620 × 0.5 / 4 =
    /// 157.5.
    /// </summary>
    private static double X(int index, int count) => Left + ((Width - Left - Right) * (index + 0.5) / count);

    /// <summary>
    /// SVG y grows downwards, so the value is subtracted from the baseline: 50 of 100 gives 410 -
    /// 180 = 230.
    /// </summary>
    private static double Y(double value, double top) => Height - Bottom - ((Height - Top - Bottom) * value / top);

    /// <summary>1, 2 or 5 times a power of ten at or above <paramref name="max"/>.</summary>
    private static double NiceCeiling(double max)
    {
        if (max <= 0)
        {
            return 1;
        }

        // The power of ten at or below max: 730 gives 100, and the factors 1, 2 and 5 fall short,
        // so the result is 1000.
        var power = Math.Pow(10, Math.Floor(Math.Log10(max)));
        foreach (var factor in new[] { 1.0, 2, 5, 10 })
        {
            if (factor * power >= max)
            {
                return factor * power;
            }
        }

        return 10 * power;
    }

    /// <summary>
    /// The ampersand must be replaced first, or the one in "&amp;lt;" would be escaped again.
    /// Quotes stay as they are, so the result suits element text, not attribute values.
    /// </summary>
    private static string Escape(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal);

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied; a
    /// decimal comma from the current culture would corrupt the coordinates.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
