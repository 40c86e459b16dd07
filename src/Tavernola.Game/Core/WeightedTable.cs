using System.Numerics;
using System.Runtime.Intrinsics;

namespace Tavernola.Game.Core;

/// <summary>
/// A weight table flattened for drawing: the keys and the float running totals in configuration order, summed
/// once exactly as <see cref="WeightedDraw.Pick"/> sums them while it walks, so a roll lands on the same entry
/// either way. It remembers which map (and which version of it) it was built from.
/// </summary>
public sealed class WeightedTable
{
    private readonly OrderedIntMap<int> source;
    private readonly int version;
    private readonly int[] keys;
    private readonly float[] totals;

    /// <summary>No weight below zero: the totals never fall, so the entries a roll passes are a prefix.</summary>
    private readonly bool rising;

    /// <summary>A rising table of at most eight entries: its totals in one vector, padded with infinity that no roll passes.</summary>
    private readonly bool inBlock;

    private readonly Vector256<float> block;

    public WeightedTable(OrderedIntMap<int> weights)
    {
        source = weights;
        version = weights.Version;
        keys = new int[weights.Count];
        totals = new float[weights.Count];
        var total = 0f;
        rising = true;
        for (var i = 0; i < keys.Length; i++)
        {
            rising &= weights.Values[i] >= 0;
            total += weights.Values[i];
            keys[i] = weights.Keys[i];
            totals[i] = total;
        }

        if (rising && keys.Length <= Vector256<float>.Count && Vector256.IsHardwareAccelerated)
        {
            Span<float> padded = stackalloc float[Vector256<float>.Count];
            padded.Fill(float.PositiveInfinity);
            totals.CopyTo(padded);
            block = Vector256.Create<float>(padded);
            inBlock = true;
        }

        Total = total;
        IsEmpty = keys.Length == 0 || total <= 0f;
    }

    /// <summary>The float sum of all weights.</summary>
    public float Total { get; }

    /// <summary>No entries, or weights that are all zero or less: nothing can be drawn.</summary>
    public bool IsEmpty { get; }

    /// <summary>True while <paramref name="weights"/> is the map this table was built from, unchanged since.</summary>
    public bool Describes(OrderedIntMap<int> weights) => ReferenceEquals(source, weights) && version == weights.Version;

    /// <summary>The entry a roll <paramref name="r"/> lands on, or <paramref name="none"/> past the last total.</summary>
    public int Pick(float r, int none)
    {
        var running = totals;
        if (inBlock)
        {
            var passed = BitOperations.PopCount(Vector256.GreaterThan(Vector256.Create(r), block).ExtractMostSignificantBits());
            return passed < keys.Length ? keys[passed] : none;
        }

        if (rising)
        {
            // Counting the totals below the roll finds the same entry without a branch that misses on every draw.
            var passed = 0;
            for (var i = 0; i < running.Length; i++)
            {
                passed += r > running[i] ? 1 : 0;
            }

            return passed < keys.Length ? keys[passed] : none;
        }

        for (var i = 0; i < running.Length; i++)
        {
            if (r <= running[i])
            {
                return keys[i];
            }
        }

        return none;
    }
}
