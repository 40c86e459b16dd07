/*
 * Adds a P99 column to BenchmarkDotNet's summary table, reading the percentile from a case's
 * result statistics and formatting it as text with its unit.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Tavernola.Bench.LocalService;

/// <summary>The 99th percentile of the measured times, which BenchmarkDotNet does not offer as a column.</summary>
public sealed class P99Column : IColumn
{
    public string Id => "P99";

    public string ColumnName => "P99";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => 10;

    public bool IsNumeric => true;

    /// <summary>
    /// Dimensionless because GetValue already writes the unit into the text.
    /// </summary>
    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "99th percentile of the per-operation times";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // Null when the case has no report or no results, for example after a failed run.
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        if (statistics == null)
        {
            return "NA";
        }

        // Statistics are in nanoseconds, so 2,500,000 prints as 2.500 ms and 850 as 0.850 us. The
        // invariant culture keeps the decimal point whatever the machine's locale.
        var nanoseconds = statistics.Percentiles.Percentile(99);
        return nanoseconds >= 1_000_000
            ? string.Create(CultureInfo.InvariantCulture, $"{nanoseconds / 1_000_000:F3} ms")
            : string.Create(CultureInfo.InvariantCulture, $"{nanoseconds / 1_000:F3} us");
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
