/*
 * Bakes each effect and song into the sounds folder under the assets directory, overwriting
 * earlier output. Every buffer is rendered, normalized and then written, as the 16-bit writer
 * clips whatever exceeds full scale. Songs take a detour through a temporary WAV, because the
 * encoder works on files.
 */
using Tavernola.SoundBaker;
using Tavernola.SoundBaker.Effects;
using Tavernola.SoundBaker.Music;
using Tavernola.SoundBaker.Synthesis;

// Synthesizes the sound effects (WAV) and the music loops (Ogg Vorbis). Usage: SoundBaker [--assets DIR]
const double PeakDb = -1.0;
// Any other argument shape is ignored and falls back to the repository search.
var assets = args.Length == 2 && args[0] == "--assets"
    ? Path.GetFullPath(args[1])
    : RepositoryAssets();
var sounds = Path.Combine(assets, "sounds");
Directory.CreateDirectory(sounds);

foreach (var (name, render) in SoundEffects.All)
{
    var buffer = render();
    buffer.Normalize(PeakDb);
    WaveFile.Write(Path.Combine(sounds, name + ".wav"), buffer);
    Console.WriteLine(name + ".wav " + buffer.Samples.Length / (double)SampleBuffer.Rate + " s");
}

foreach (var song in new[] { Songs.MainTheme, Songs.MachineTheme })
{
    var buffer = Arranger.Render(song);
    // Songs peak at -3 dBFS, about 0.71 of full scale, 2 dB below the effects.
    buffer.Normalize(PeakDb - 2);
    var wav = Path.Combine(Path.GetTempPath(), song.Name + ".wav");
    WaveFile.Write(wav, buffer);
    OggEncoder.Encode(wav, Path.Combine(sounds, song.Name + ".ogg"), 3);
    File.Delete(wav);
    Console.WriteLine(song.Name + ".ogg " + song.Seconds + " s");
}

return 0;

// The repository's assets folder: the "assets" beside Tavernola.slnx, searched upwards from the tool's output folder.
static string RepositoryAssets()
{
    // Parent is null at the file system root, which ends the climb.
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
        {
            return Path.Combine(folder.FullName, "assets");
        }
    }

    throw new DirectoryNotFoundException("Run the tool from inside the repository, or pass --assets DIR.");
}
