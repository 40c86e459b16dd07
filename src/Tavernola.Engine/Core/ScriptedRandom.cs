namespace Tavernola.Engine.Core;

/// <summary>
/// Fixed dice for tests: each roll takes the next queued value (clamped into the asked range);
/// once a queue is empty the rolls come from a seeded fallback.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> floats = new();
    private readonly Queue<int> ints = new();
    private readonly SeededRandom fallback;

    public ScriptedRandom(int fallbackSeed = 1) => fallback = new SeededRandom(fallbackSeed);

    public ScriptedRandom EnqueueFloats(params float[] values)
    {
        foreach (var value in values)
        {
            floats.Enqueue(value);
        }

        return this;
    }

    public ScriptedRandom EnqueueInts(params int[] values)
    {
        foreach (var value in values)
        {
            ints.Enqueue(value);
        }

        return this;
    }

    public float Range(float min, float max) =>
        floats.TryDequeue(out var value) ? Math.Clamp(value, Math.Min(min, max), Math.Max(min, max)) : fallback.Range(min, max);

    public int Range(int min, int max) =>
        ints.TryDequeue(out var value) ? (max <= min ? min : Math.Clamp(value, min, max - 1)) : fallback.Range(min, max);
}
