namespace Tavernola.SoundBaker.Synthesis;

/// <summary>
/// Attack-decay-sustain-release in seconds. Attack and release are never shorter than 3 ms, which is what
/// keeps every note free of clicks. A sustain of 0 makes the decay an exponential ring-out (plucks, bells).
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double MinimumRamp = 0.003;

    public static Envelope Pluck(double decay) => new(0.004, decay, 0, 0.02);

    public static Envelope Pad(double attack, double release) => new(attack, 0.1, 0.85, release);

    public double ReleaseTime => Math.Max(Release, MinimumRamp);

    /// <summary>The level at time t of a note held for the given length (release starts at the end of it).</summary>
    public double Level(double t, double length)
    {
        if (t < 0 || t > length + ReleaseTime)
        {
            return 0;
        }

        return t <= length ? Held(t) : Held(length) * (1 - ((t - length) / ReleaseTime));
    }

    private double Held(double t)
    {
        var attack = Math.Max(Attack, MinimumRamp);
        if (t < attack)
        {
            return t / attack;
        }

        if (Sustain <= 0)
        {
            return Math.Exp(-4.5 * (t - attack) / Math.Max(Decay, MinimumRamp));
        }

        return t < attack + Decay ? 1 - ((1 - Sustain) * (t - attack) / Decay) : Sustain;
    }
}
