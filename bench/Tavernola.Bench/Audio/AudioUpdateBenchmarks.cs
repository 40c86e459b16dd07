/*
 * Times one simulated 60 Hz audio frame through a SilentAudioBackend. Setup writes stub sound
 * files to a fresh temporary folder, fetches three clips and starts the first track. The benchmark
 * then plays an effect and updates the system on each call, while a frame counter kept between
 * calls decides when the music changes.
 */
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Audio;

namespace Tavernola.Bench.Audio;

/// <summary>The audio system's per-frame cost while music crossfades and an effect plays every frame.</summary>
[MemoryDiagnoser]
public class AudioUpdateBenchmarks
{
    private string folder = string.Empty;
    private AudioSystem audio = null!;
    private AudioClip main = null!;
    private AudioClip machine = null!;
    private AudioClip pop = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tavernola-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "sounds"));
        foreach (var name in new[] { "main.ogg", "machine.ogg", "pop_1.ogg" })
        {
            File.WriteAllText(Path.Combine(folder, "sounds", name), "sound");
        }

        audio = new AudioSystem(new SilentAudioBackend(), folder) { MusicVolume = 0.6f };
        main = audio.GetClip("sounds/main")!;
        machine = audio.GetClip("sounds/machine")!;
        pop = audio.GetClip("sounds/pop_1")!;
        audio.PlayMusic(main);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void FrameWithFadeAndEffect()
    {
        // Frame 30 switches to machine, 60 to main, 90 to machine again; with main started in
        // Setup, each switch asks for the other track.
        if (++frame % 30 == 0)
        {
            audio.SwitchMusic(frame % 60 == 0 ? main : machine, 0.2f);
        }

        audio.PlayEffect(pop, 0.8f, 1f);
        audio.Update(1f / 60f);
    }
}
