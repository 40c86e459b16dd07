namespace Tavernola.SoundBaker.Synthesis;

/// <summary>Sample generators for each wave shape, driven by a running phase in cycles.</summary>
public static class Oscillator
{
    public static float Sample(Wave wave, double phase, ref uint noiseState)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(p * 2 * Math.PI),
            Wave.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Wave.SoftSquare => (float)Math.Tanh(Math.Sin(p * 2 * Math.PI) * 3) * 0.8f,
            Wave.SoftSaw => (float)(Math.Sin(p * 2 * Math.PI) + (0.5 * Math.Sin(p * 4 * Math.PI)) + (0.25 * Math.Sin(p * 6 * Math.PI))) * 0.6f,
            _ => NextNoise(ref noiseState),
        };
    }

    /// <summary>A fixed linear congruential generator, so every bake writes the same bytes.</summary>
    public static float NextNoise(ref uint state)
    {
        state = (state * 1664525u) + 1013904223u;
        return ((state >> 8) / (float)(1 << 24) * 2f) - 1f;
    }
}
