/*
 * Runs the external oggenc program on a finished WAV and blocks until it exits, turning a non-zero
 * exit code into an exception that carries its error text.
 */
using System.Diagnostics;

namespace Tavernola.SoundBaker;

/// <summary>Encodes a WAV file to Ogg Vorbis with Debian's oggenc, with a fixed stream serial so re-runs match.</summary>
public static class OggEncoder
{
    public static void Encode(string wav, string ogg, int quality)
    {
        var start = new ProcessStartInfo("oggenc")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Passing arguments one by one leaves quoting to the runtime, so paths with spaces stay
        // whole.
        foreach (var arg in new[] { "-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", "7", "-o", ogg, wav })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Install vorbis-tools: oggenc is needed for the music.");
        // Read before waiting, since a full error pipe would stall oggenc and it would never exit.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("oggenc failed: " + errors);
        }
    }
}
