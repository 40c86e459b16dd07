/*
 * Builds short sound effects by adding notes to a SampleBuffer. All pairs clip names with render
 * functions, and nothing is synthesized until a caller invokes one; each call fills a new buffer.
 * The methods add their notes first, then apply the low-pass and the echo where they use them, so
 * these take in the whole sound. Bell is the shared building block, also used by the music
 * arranger.
 */
using Tavernola.SoundBaker.Synthesis;
using static Tavernola.SoundBaker.Synthesis.Note;

namespace Tavernola.SoundBaker.Effects;

/// <summary>The game's eleven sound effects, each a few synthesized notes, by the clip names the game plays.</summary>
public static class SoundEffects
{
    /// <summary>
    /// The names are what the sounds are known by outside this class, so renaming one here breaks
    /// whoever looks it up.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<SampleBuffer> Render)> All { get; } =
    [
        ("pop_1", () => Pop(620, 1250)),
        ("pop_2", () => Pop(430, 900)),
        ("mergedObject", MergedObject),
        ("energyBarFill", EnergyBarFill),
        ("coinCollect", CoinCollect),
        ("freeSpinBonusReward", FreeSpinBonusReward),
        ("wheelReward", WheelReward),
        ("wheelSpin", WheelSpin),
        ("upgradeComplete", UpgradeComplete),
        ("positive_1", () => Dings([76], 0.55)),
        ("positive_2", () => Dings([72, 79], 0.8)),
    ];

    /// <summary>
    /// Both notes sweep from one pitch to the other, the second an octave higher at a quarter of
    /// the gain: pop_1 runs 620 to 1250 with 1240 to 2500 above it.
    /// </summary>
    private static SampleBuffer Pop(double from, double to)
    {
        var b = new SampleBuffer(0.16);
        b.Add(new Note(0, 0.07, from, Wave.Sine, new Envelope(0.003, 0.07, 0, 0.01), 1) { EndFrequency = to });
        b.Add(new Note(0, 0.05, from * 2, Wave.Triangle, new Envelope(0.003, 0.04, 0, 0.01), 0.25) { EndFrequency = to * 2 });
        return b;
    }

    private static SampleBuffer MergedObject()
    {
        var b = new SampleBuffer(0.6);
        int[] notes = [79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            // The bells start 0.06 seconds apart and overlap, as each rings for 0.35.
            Bell(b, i * 0.06, Midi(notes[i]), 0.35, 0.7);
        }

        b.Add(new Note(0, 0.08, 300, Wave.Sine, new Envelope(0.003, 0.08, 0, 0.01), 0.6) { EndFrequency = 700 });
        b.Echo(0.09, 0.3, 2);
        return b;
    }

    /// <summary>
    /// Both sweeps triple their frequency over the same half second, so they stay an octave apart;
    /// the bell enters as they end.
    /// </summary>
    private static SampleBuffer EnergyBarFill()
    {
        var b = new SampleBuffer(0.75);
        b.Add(new Note(0, 0.5, 330, Wave.SoftSquare, new Envelope(0.01, 0.1, 0.8, 0.12), 0.45) { EndFrequency = 990, Vibrato = 0.4, VibratoRate = 14 });
        b.Add(new Note(0, 0.5, 660, Wave.Sine, new Envelope(0.01, 0.1, 0.8, 0.12), 0.3) { EndFrequency = 1980 });
        Bell(b, 0.5, Midi(88), 0.2, 0.5);
        b.LowPass(5000);
        return b;
    }

    private static SampleBuffer CoinCollect()
    {
        var b = new SampleBuffer(0.42);
        b.Add(new Note(0, 0.06, Midi(83), Wave.SoftSquare, new Envelope(0.003, 0.05, 0.6, 0.02), 0.5));
        // Starts 5 ms after the first note's 0.06 seconds are over, five semitones higher; the
        // quiet sine on 100 is an octave above it.
        b.Add(new Note(0.065, 0.22, Midi(88), Wave.SoftSquare, Envelope.Pluck(0.3), 0.5));
        b.Add(new Note(0.065, 0.22, Midi(100), Wave.Sine, Envelope.Pluck(0.25), 0.2));
        b.LowPass(7000);
        return b;
    }

    private static SampleBuffer FreeSpinBonusReward()
    {
        var b = new SampleBuffer(1.3);
        int[] arpeggio = [72, 76, 79, 84, 88, 91];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            b.Add(new Note(i * 0.07, 0.12, Midi(arpeggio[i]), Wave.Triangle, Envelope.Pluck(0.3), 0.5));
            // Each arpeggio step is doubled by a bell twelve semitones, one octave, higher. The
            // last step starts at 0.35, before the chord at 0.45.
            Bell(b, i * 0.07, Midi(arpeggio[i] + 12), 0.25, 0.25);
        }

        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            b.Add(new Note(0.45, 0.35, Midi(n), Wave.SoftSaw, new Envelope(0.02, 0.2, 0.6, 0.35), 0.18) { Vibrato = 0.15 });
        }

        b.LowPass(6000);
        b.Echo(0.12, 0.3, 3);
        return b;
    }

    private static SampleBuffer WheelReward()
    {
        var b = new SampleBuffer(1.6);
        (double At, int[] Chord)[] hits = [(0, [67, 72, 76]), (0.16, [67, 72, 76]), (0.32, [72, 76, 79, 84])];
        foreach (var (at, chord) in hits)
        {
            // The 0.3 threshold singles out the last hit, at 0.32: it is held for 0.6 seconds with
            // vibrato, the earlier two for 0.1 without. Moving a hit across 0.3 changes its
            // character.
            var length = at > 0.3 ? 0.6 : 0.1;
            foreach (var n in chord)
            {
                b.Add(new Note(at, length, Midi(n), Wave.SoftSaw, new Envelope(0.008, 0.15, 0.55, 0.4), 0.22) { Vibrato = at > 0.3 ? 0.12 : 0 });
            }
        }

        Bell(b, 0.32, Midi(96), 0.6, 0.3);
        b.LowPass(5000);
        b.Echo(0.14, 0.28, 3);
        return b;
    }

    private static SampleBuffer WheelSpin()
    {
        var b = new SampleBuffer(2.6);
        var t = 0.0;
        var gap = 0.045;
        // The gap grows by 4.5% per tick, so the wheel seems to slow down. Tick n falls at 1.045^n
        // − 1 seconds: 0, 0.045, 0.092 and so on, up to the 28th at about 2.28, which leaves the
        // buffer some 0.3 seconds to ring out.
        while (t < 2.35)
        {
            b.Add(new Note(t, 0.012, 2400, Wave.Noise, new Envelope(0.001, 0.012, 0, 0.006), 0.35));
            b.Add(new Note(t, 0.02, 1500, Wave.Sine, new Envelope(0.002, 0.02, 0, 0.008), 0.5));
            t += gap;
            gap *= 1.045;
        }

        b.LowPass(6500);
        return b;
    }

    private static SampleBuffer UpgradeComplete()
    {
        var b = new SampleBuffer(1.5);
        // Two knocks, each a noise burst over a sine falling an octave from 220 to 110, come
        // before the chord at 0.3.
        foreach (var at in new[] { 0.0, 0.14 })
        {
            b.Add(new Note(at, 0.03, 180, Wave.Noise, new Envelope(0.002, 0.05, 0, 0.02), 0.5));
            b.Add(new Note(at, 0.08, 220, Wave.Sine, Envelope.Pluck(0.1), 0.7) { EndFrequency = 110 });
        }

        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            b.Add(new Note(0.3, 0.55, Midi(n), Wave.SoftSaw, new Envelope(0.01, 0.2, 0.6, 0.45), 0.2) { Vibrato = 0.12 });
        }

        Bell(b, 0.3, Midi(91), 0.7, 0.35);
        b.LowPass(5500);
        b.Echo(0.13, 0.28, 3);
        return b;
    }

    /// <summary>
    /// The caller picks the buffer length to fit the notes: two bells end at 0.12 + 0.45 = 0.57
    /// seconds, within the 0.8 that positive_2 passes.
    /// </summary>
    private static SampleBuffer Dings(int[] notes, double seconds)
    {
        var b = new SampleBuffer(seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, i * 0.12, Midi(notes[i]), 0.45, 0.8);
        }

        b.Echo(0.1, 0.25, 2);
        return b;
    }

    /// <summary>A bell: a sine with two inharmonic partials that ring out faster.</summary>
    public static void Bell(SampleBuffer b, double at, double frequency, double decay, double gain)
    {
        // Lengths and gains scale with the arguments. With frequency 440, decay 0.35 and gain 0.7,
        // the partials are 1214.4 at gain 0.21 for 0.21 seconds and 2376 at gain 0.084 for 0.14.
        b.Add(new Note(at, decay, frequency, Wave.Sine, Envelope.Pluck(decay), gain));
        b.Add(new Note(at, decay * 0.6, frequency * 2.76, Wave.Sine, Envelope.Pluck(decay * 0.5), gain * 0.3));
        b.Add(new Note(at, decay * 0.4, frequency * 5.4, Wave.Sine, Envelope.Pluck(decay * 0.3), gain * 0.12));
    }
}
