/*
 * Writes the WAV header field by field and then the samples; BinaryWriter's little-endian output
 * is what the format needs.
 */
namespace Tavernola.Platform.Raylib.Tests;

/// <summary>Writes a sine tone as a 16-bit mono WAV file, a sound the tests can load without shipping one.</summary>
internal static class ToneFile
{
    private const int SampleRate = 22050;

    public static string Write(string folder, string name, float seconds, float frequency)
    {
        var path = Path.Combine(folder, name + ".wav");
        var samples = (int)(seconds * SampleRate);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 header bytes plus 2 per sample, so 3
        // s gives 66150 samples and a size of 132336.
        writer.Write(36 + (samples * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
        {
            writer.Write((short)(MathF.Sin(2f * MathF.PI * frequency * i / SampleRate) * 8000f));
        }

        return path;
    }
}
