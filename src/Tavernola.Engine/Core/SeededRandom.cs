using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Core;

/// <summary>Dice from <see cref="Random"/>, optionally seeded so a run can be replayed (--seed).</summary>
[SuppressMessage("Security", "CA5394:Do not use insecure randomness", Justification = "Game dice, not security: a seed must replay the same run.")]
public sealed class SeededRandom : IRandomSource
{
    // 2^24 steps keep every result exactly representable as a float, with both ends reachable.
    private const int FloatSteps = 1 << 24;
    private readonly Random random;

    public SeededRandom(int? seed = null) => random = seed is { } value ? new Random(value) : new Random();

    public float Range(float min, float max) => min + ((max - min) * (random.Next(FloatSteps + 1) / (float)FloatSteps));

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
