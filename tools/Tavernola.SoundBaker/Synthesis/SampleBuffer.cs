namespace Tavernola.SoundBaker.Synthesis;

/// <summary>
/// A mono mix at 44.1 kHz. A looping buffer wraps every sample written past its end back to the start,
/// so tails and echoes cross the loop point and the loop is seamless.
/// </summary>
public sealed class SampleBuffer(double seconds, bool loop = false)
{
    public const int Rate = 44100;
    private uint noise = 0x2545F491;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * Rate)];

    public bool Loop { get; } = loop;

    public void Add(Note note)
    {
        var first = (int)Math.Round(note.Start * Rate);
        var count = (int)((note.Length + note.Envelope.ReleaseTime) * Rate);
        var phase = 0.0;
        var ratio = note.EndFrequency / note.Frequency;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            var progress = Math.Min(1, t / Math.Max(note.Length, 1e-6));
            var frequency = note.Frequency * Math.Pow(ratio, progress);
            if (note.Vibrato > 0)
            {
                frequency *= Math.Pow(2, note.Vibrato * Math.Sin(2 * Math.PI * note.VibratoRate * t) / 12);
            }

            phase += frequency / Rate;
            var value = Oscillator.Sample(note.Wave, phase, ref noise) * note.Envelope.Level(t, note.Length) * note.Gain;
            Write(first + i, (float)value);
        }
    }

    public void Mix(SampleBuffer other, float gain)
    {
        for (var i = 0; i < Samples.Length && i < other.Samples.Length; i++)
        {
            Samples[i] += other.Samples[i] * gain;
        }
    }

    /// <summary>A one-pole low-pass; run twice when looping so the filter state is settled at the seam.</summary>
    public void LowPass(double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        var y = 0.0;
        var passes = Loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Samples.Length; i++)
            {
                y += a * (Samples[i] - y);
                if (pass == passes - 1)
                {
                    Samples[i] = (float)y;
                }
            }
        }
    }

    /// <summary>A few feedback echoes, a cheap room that softens the dry synth.</summary>
    public void Echo(double delaySeconds, double feedback, int repeats)
    {
        var delay = (int)(delaySeconds * Rate);
        var dry = (float[])Samples.Clone();
        var gain = feedback;
        for (var r = 1; r <= repeats; r++, gain *= feedback)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                Write(i + (delay * r), (float)(dry[i] * gain));
            }
        }
    }

    /// <summary>Scales the peak to the given level in dBFS and fades the last milliseconds of a one-shot.</summary>
    public void Normalize(double peakDb)
    {
        if (!Loop)
        {
            var fade = Math.Min(Samples.Length, Rate / 50);
            for (var i = 0; i < fade; i++)
            {
                Samples[Samples.Length - 1 - i] *= i / (float)fade;
            }
        }

        var peak = Samples.Max(s => Math.Abs(s));
        if (peak <= 0)
        {
            return;
        }

        var scale = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= scale;
        }
    }

    private void Write(int index, float value)
    {
        if (Loop)
        {
            Samples[index % Samples.Length] += value;
        }
        else if (index < Samples.Length)
        {
            Samples[index] += value;
        }
    }
}
