namespace Tavernola.EconomySim.Journey;

/// <summary>One building of one profile under two balancings: median play minutes and real days in each.</summary>
public sealed record CompareRow(string Profile, string Building, double PlayMinutesA, double PlayMinutesB, double DaysA, double DaysB)
{
    /// <summary>The rows of every profile and building both runs have, in profile then building order.</summary>
    public static CompareRow[] Of(JourneyRun a, JourneyRun b)
    {
        var (left, right) = (JourneyReport.Figures(a), JourneyReport.Figures(b));
        var rows = new List<CompareRow>();
        for (var p = 0; p < Math.Min(left.Length, right.Length); p++)
        {
            for (var i = 0; i < Math.Min(left[p].Length, right[p].Length); i++)
            {
                var (x, y) = (left[p][i], right[p][i]);
                rows.Add(new CompareRow(x.Profile, $"{x.Building} {x.Name}", x.PlayMinutesMedian, y.PlayMinutesMedian, x.DaysMedian, y.DaysMedian));
            }
        }

        return [.. rows];
    }
}
