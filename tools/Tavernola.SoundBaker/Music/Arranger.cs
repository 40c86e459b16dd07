/*
 * Turns a song's chords and melody into one looping buffer. The chord loop writes bass and stabs
 * to the master and fills the pad and drums; the melody loop fills the lead. The parts have
 * buffers of their own so that each gets its own low-pass, and only the lead an echo, before they
 * are mixed into the master.
 */
using Tavernola.SoundBaker.Effects;
using Tavernola.SoundBaker.Synthesis;

namespace Tavernola.SoundBaker.Music;

/// <summary>Renders a song as a seamless loop: bass, chord stabs, a soft pad, the melody and light drums.</summary>
public static class Arranger
{
    public static SampleBuffer Render(Song song)
    {
        var beat = song.Beat;
        var master = new SampleBuffer(song.Seconds, loop: true);
        var pad = new SampleBuffer(song.Seconds, loop: true);
        var drums = new SampleBuffer(song.Seconds, loop: true);
        var lead = new SampleBuffer(song.Seconds, loop: true);
        for (var bar = 0; bar < song.Chords.Count; bar++)
        {
            var chord = song.Chords[bar];
            var start = bar * 4 * beat;
            foreach (var n in chord)
            {
                pad.Add(new Note(start, 4 * beat, Note.Midi(n + 12), Wave.SoftSaw, Envelope.Pad(0.4, 0.5), 0.08) { Vibrato = 0.08, VibratoRate = 4 });
            }

            for (var b = 0; b < 4; b++)
            {
                var at = start + (b * beat);
                // Alternates the chord's first and third notes, an octave down, so a chord needs
                // at least three notes.
                var bass = b % 2 == 0 ? chord[0] - 12 : chord[2] - 12;
                master.Add(new Note(at, beat * 0.6, Note.Midi(bass), Wave.Triangle, new Envelope(0.005, 0.3, 0.5, 0.08), 0.55));
                foreach (var n in chord)
                {
                    // Falls on the off-beat, delayed by the swing: with a beat of 0.5 seconds and
                    // a swing of 0.1 it sounds 0.30 after the beat.
                    master.Add(new Note(at + (beat / 2) + (song.Swing * beat), beat * 0.2, Note.Midi(n + 12), Wave.Triangle, Envelope.Pluck(0.18), 0.12));
                }

                Kick(drums, at, b % 2 == 0 ? 0.8 : 0);
                if (b % 2 == 1)
                {
                    drums.Add(new Note(at, 0.09, 1800, Wave.Noise, new Envelope(0.002, 0.09, 0, 0.03), 0.22));
                }

                drums.Add(new Note(at + (beat / 2) + (song.Swing * beat), 0.03, 8000, Wave.Noise, new Envelope(0.001, 0.03, 0, 0.01), 0.08));
            }
        }

        var eighth = beat / 2;
        for (var i = 0; i < song.Melody.Count; i++)
        {
            var n = song.Melody[i];
            // A positive entry is a note. A -1 was already counted into the note before it, and 0
            // is a rest.
            if (n <= 0)
            {
                continue;
            }

            var held = 1;
            // Counts the -1 entries that follow: 72, -1, -1 is held for three eighths. A hold
            // stops at the end of the list and doesn't wrap round the loop.
            while (i + held < song.Melody.Count && song.Melody[i + held] == -1)
            {
                held++;
            }

            // Odd eighths get the same swing delay as the stabs and off-beat noise, which keeps
            // them together.
            var at = (i * eighth) + (i % 2 == 1 ? song.Swing * beat : 0);
            lead.Add(new Note(at, (held * eighth) - 0.03, Note.Midi(n), song.Lead, new Envelope(0.01, 0.25, 0.35, 0.12), 0.32) { Vibrato = 0.1 });
            SoundEffects.Bell(lead, at, Note.Midi(n + 12), 0.25, 0.06);
        }

        pad.LowPass(1800);
        lead.LowPass(4500);
        lead.Echo(beat * 0.75, 0.25, 2);
        drums.LowPass(9000);
        // Filters bass and stabs only; after the mixes below it would dull the other parts too.
        master.LowPass(5000);
        master.Mix(pad, 1);
        master.Mix(lead, 1);
        master.Mix(drums, 1);
        return master;
    }

    private static void Kick(SampleBuffer drums, double at, double gain)
    {
        // Beats 1 and 3 pass a gain of 0, which adds no note.
        if (gain > 0)
        {
            drums.Add(new Note(at, 0.14, 150, Wave.Sine, new Envelope(0.002, 0.14, 0, 0.03), gain) { EndFrequency = 45 });
        }
    }
}
