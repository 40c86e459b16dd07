using System.Diagnostics;
using Tavernola.Engine.Diagnostics;
using Tavernola.Platform.Raylib.Audio;

namespace Tavernola.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-audio-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With a sound device (CI starts a sound server with a null sink) the backend plays; without one the game
    /// must go on silently, saying so in one line. Each machine checks the case it has.
    /// </summary>
    [Fact]
    public void Sound_plays_overlapping_and_pauses_or_the_game_runs_silently_with_one_line()
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string line) => lines.Add(line);
        Log.LineLogged += Collect;
        RaylibAudioDevice device;
        try
        {
            device = RaylibAudioDevice.Open();
        }
        finally
        {
            Log.LineLogged -= Collect;
        }

        using (device)
        {
            if (!device.IsReady)
            {
                Assert.Equal(["No audio device could be opened; the game runs silently"], lines);
                return;
            }

            Assert.Empty(lines);
            PlayThroughDevice();
        }
    }

    private void PlayThroughDevice()
    {
        using var backend = new RaylibAudioBackend();
        var music = backend.LoadMusic(ToneFile.Write(folder, "music", 3f, 220f));
        var effect = backend.LoadEffect(ToneFile.Write(folder, "pop", 2f, 880f));

        // Asked to play while still loading: it starts once the worker has read it.
        backend.PlayMusic(music, 0.5f);
        WaitUntil(backend, () => backend.IsMusicPlaying(music) && backend.IsEffectReady(effect));

        backend.SetEffectsPitch(1.5f);
        for (var i = 0; i < 3; i++)
        {
            backend.PlayEffect(effect, 0.8f);
        }

        WaitUntil(backend, () => backend.PlayingVoices(effect) == 3);

        backend.SetPaused(true);
        Assert.False(backend.IsMusicPlaying(music));
        Assert.Equal(0, backend.PlayingVoices(effect));

        backend.SetPaused(false);
        Assert.True(backend.IsMusicPlaying(music));
        Assert.Equal(3, backend.PlayingVoices(effect));

        backend.StopMusic(music);
        Assert.False(backend.IsMusicPlaying(music));
    }

    private static void WaitUntil(RaylibAudioBackend backend, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "Timed out waiting for the sound to load");
            backend.Update();
            Thread.Sleep(10);
        }
    }
}
