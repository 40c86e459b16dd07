namespace Tavernola.SoundBaker.Synthesis;

/// <summary>One synthesized note: when, how long, pitch (with an optional glide) and timbre.</summary>
public sealed record Note(double Start, double Length, double Frequency, Wave Wave, Envelope Envelope, double Gain)
{
    /// <summary>Frequency reached at the end of the note, for sweeps; equal to Frequency when there is no glide.</summary>
    public double EndFrequency { get; init; } = Frequency;

    /// <summary>Vibrato or tremolo depth in semitones and its rate in hertz.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 5.5;

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
