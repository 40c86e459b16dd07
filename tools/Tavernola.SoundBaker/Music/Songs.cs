/*
 * Holds two fixed tunes as data, built once when the class is first used. One melody is written
 * out by hand, while the other is computed by Generate from its chords. Both keep eight melody
 * entries per chord, so melody and harmony span the same number of bars.
 */
using Tavernola.SoundBaker.Synthesis;

namespace Tavernola.SoundBaker.Music;

/// <summary>The two music loops: a relaxed tavern tune for the map and menus, a brighter one for the machines.</summary>
public static class Songs
{
    /// <summary>
    /// Static initializers run in textual order, so these chords must stay above the themes that
    /// read them.
    /// </summary>
    private static readonly int[] C = [48, 52, 55];
    private static readonly int[] Am = [45, 48, 52];
    private static readonly int[] F = [41, 45, 48];
    private static readonly int[] G = [43, 47, 50];
    private static readonly int[] Dm = [50, 53, 57];
    private static readonly int[] Bb = [46, 50, 53];
    private static readonly int[] Fh = [53, 57, 60];
    private static readonly int[] Ch = [48, 52, 55];

    /// <summary>
    /// Twelve chords and twelve rows of eight entries; at 100 BPM that lasts 12 * 4 * 0.6 = 28.8 s.
    /// </summary>
    public static Song MainTheme { get; } = new(
        "music_main",
        100,
        [C, Am, F, G, C, Am, F, G, F, G, C, G],
        [
            76, 0, 79, 0, 76, 74, 72, 0,
            72, 0, 76, 0, 74, 72, 69, 0,
            69, 72, 77, 0, 76, 74, 72, 0,
            74, 0, 71, 0, 74, -1, 0, 0,
            76, 0, 79, 0, 84, 0, 79, 0,
            81, 0, 79, 76, 74, 0, 72, 0,
            77, 0, 76, 74, 72, 0, 69, 72,
            74, -1, -1, 0, 71, 72, 74, 0,
            72, 0, 69, 0, 72, 74, 76, 0,
            74, 0, 71, 0, 74, 76, 79, 0,
            76, -1, 79, -1, 84, -1, -1, 0,
            83, 0, 79, 0, 74, 0, 71, 0,
        ],
        Wave.Triangle,
        0.12);

    /// <summary>
    /// The chord list appears twice and both copies must match, or the melody would follow other
    /// chords than the harmony.
    /// </summary>
    public static Song MachineTheme { get; } = new(
        "music_machine",
        128,
        [Fh, Ch, Dm, Bb, Fh, Ch, Dm, Ch, Bb, Ch, Fh, Dm, Bb, Ch, Fh, Ch],
        Generate([Fh, Ch, Dm, Bb, Fh, Ch, Dm, Ch, Bb, Ch, Fh, Dm, Bb, Ch, Fh, Ch]),
        Wave.SoftSquare,
        0);

    /// <summary>A lively line from chord tones: four rhythmic patterns of chord-tone indexes, one per bar.</summary>
    private static int[] Generate(IReadOnlyList<int[]> chords)
    {
        int[][] patterns =
        [
            [1, 0, 2, 0, 3, 2, 1, 0],
            [2, -1, 3, 2, 1, 0, 2, 0],
            [3, 0, 3, 2, 4, -1, 3, 0],
            [2, 1, 0, 0, 1, -1, -1, 0],
        ];
        var melody = new List<int>();
        for (var bar = 0; bar < chords.Count; bar++)
        {
            var chord = chords[bar];
            foreach (var index in patterns[bar % patterns.Length])
            {
                // Indexes 1 to 3 pick a chord tone two octaves up, and 4 wraps to the root an
                // octave higher still: for Dm, 1 gives 50 + 24 = 74 and 4 gives 50 + 36 = 86.
                melody.Add(index switch
                {
                    0 => 0,
                    -1 => -1,
                    _ => chord[(index - 1) % 3] + 24 + (index > 3 ? 12 : 0),
                });
            }
        }

        return [.. melody];
    }
}
