using Tavernola.SoundBaker.Synthesis;

namespace Tavernola.SoundBaker.Music;

/// <summary>
/// A looping tune: tempo, one chord per bar (MIDI notes, root first) and a melody of eighth notes, where
/// 0 is a rest and -1 holds the previous note.
/// </summary>
public sealed record Song(string Name, double Bpm, IReadOnlyList<int[]> Chords, IReadOnlyList<int> Melody, Wave Lead, double Swing)
{
    public double Beat => 60.0 / Bpm;

    public double Seconds => Chords.Count * 4 * Beat;
}
