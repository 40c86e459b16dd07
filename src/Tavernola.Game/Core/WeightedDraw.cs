namespace Tavernola.Game.Core;

/// <summary>
/// The game's one weighted draw: sum the weights as a float, roll r uniformly in [0, sum] with both ends
/// possible, and walk the entries in configuration order until the running total reaches r.
/// </summary>
public static class WeightedDraw
{
    /// <param name="weights">Entries in configuration order.</param>
    /// <param name="rangeInclusive">A uniform float in [min, max], both ends included.</param>
    /// <param name="none">What an empty table (or one whose weights are all zero or less) yields.</param>
    public static int Draw(OrderedIntMap<int> weights, Func<float, float, float> rangeInclusive, int none)
    {
        // An indexed walk: a foreach over the read-only list would box its enumerator on every draw.
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights.Values[i];
        }

        if (weights.Count == 0 || sum <= 0f)
        {
            return none;
        }

        return Pick(weights, rangeInclusive(0f, sum), none);
    }

    /// <summary>The same draw on a flattened table: the sum is precomputed, so a draw only rolls and walks.</summary>
    public static int Draw(WeightedTable table, Func<float, float, float> rangeInclusive, int none) =>
        table.IsEmpty ? none : table.Pick(rangeInclusive(0f, table.Total), none);

    /// <summary>The same draw with a seeded generator instead of a delegate: nothing is allocated.</summary>
    public static int Draw(WeightedTable table, SubtractiveRandom random, int none) =>
        table.IsEmpty ? none : table.Pick(random.Range(0f, table.Total), none);

    /// <summary>The entry a given roll <paramref name="r"/> lands on.</summary>
    public static int Pick(OrderedIntMap<int> weights, float r, int none)
    {
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights.Values[i];
            if (r <= total)
            {
                return weights.Keys[i];
            }
        }

        return none;
    }
}
