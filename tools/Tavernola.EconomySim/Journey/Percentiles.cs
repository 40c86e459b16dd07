namespace Tavernola.EconomySim.Journey;

/// <summary>Nearest-rank percentiles: the value at rank ceil(p × n) of the sorted values, so every figure is one player's.</summary>
public static class Percentiles
{
    public static double Of(IEnumerable<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
