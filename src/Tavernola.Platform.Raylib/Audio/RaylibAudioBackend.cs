using System.Collections.Concurrent;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>
/// The audio system's sound device over raylib. Loading hands out a handle at once and reads the file on a
/// worker (effects are decoded there too); the device side is set up in <see cref="Update"/> on the main thread,
/// and a music asked to play before that starts as soon as it is ready. Use it only with an open device
/// (<see cref="RaylibAudioDevice.IsReady"/>); without one the game uses <see cref="SilentAudioBackend"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<MusicState> music = [];
    private readonly List<EffectVoices?> effects = [];
    private readonly ConcurrentQueue<LoadedSound> loaded = new();
    private float effectsPitch = 1f;
    private bool paused;
    private int playing = -1;

    public int LoadMusic(string filePath)
    {
        music.Add(new MusicState());
        var handle = music.Count - 1;
        Read(filePath, handle, isMusic: true);
        return handle;
    }

    public int LoadEffect(string filePath)
    {
        effects.Add(null);
        var handle = effects.Count - 1;
        Read(filePath, handle, isMusic: false);
        return handle;
    }

    public void PlayMusic(int handle, float volume)
    {
        if (!IsMusic(handle))
        {
            return;
        }

        if (playing >= 0 && playing != handle)
        {
            StopMusic(playing);
        }

        var state = music[handle];
        state.Volume = volume;
        state.Wanted = true;
        playing = handle;
        if (state.Track is { } track)
        {
            Raylib_cs.Raylib.SetMusicVolume(track.Music, volume);
            PlayMusicStream(track.Music);
            if (paused)
            {
                PauseMusicStream(track.Music);
            }
        }
    }

    public void SetMusicVolume(int handle, float volume)
    {
        if (IsMusic(handle))
        {
            music[handle].Volume = volume;
            if (music[handle].Track is { } track)
            {
                Raylib_cs.Raylib.SetMusicVolume(track.Music, volume);
            }
        }
    }

    public void StopMusic(int handle)
    {
        if (!IsMusic(handle))
        {
            return;
        }

        music[handle].Wanted = false;
        if (music[handle].Track is { } track)
        {
            StopMusicStream(track.Music);
        }

        if (playing == handle)
        {
            playing = -1;
        }
    }

    /// <summary>True while the music is audible: loaded, started and not paused.</summary>
    public bool IsMusicPlaying(int handle) => IsMusic(handle) && music[handle].Track is { } track && IsMusicStreamPlaying(track.Music);

    /// <summary>True once the effect is on the device; until then playing it is skipped.</summary>
    public bool IsEffectReady(int handle) => (uint)handle < (uint)effects.Count && effects[handle] != null;

    /// <summary>How many voices of the effect are sounding now (paused ones do not count).</summary>
    public int PlayingVoices(int handle) => (uint)handle < (uint)effects.Count && effects[handle] is { } voices ? voices.PlayingCount : 0;

    public void PlayEffect(int handle, float volume)
    {
        // An effect still loading is skipped: a sound heard late is worse than one not heard.
        if (!paused && (uint)handle < (uint)effects.Count && effects[handle] is { } voices)
        {
            voices.Play(volume, effectsPitch);
        }
    }

    public void SetEffectsPitch(float pitch)
    {
        effectsPitch = pitch;
        foreach (var voices in effects)
        {
            voices?.SetPitch(pitch);
        }
    }

    public void SetPaused(bool paused)
    {
        if (this.paused == paused)
        {
            return;
        }

        this.paused = paused;
        if (playing >= 0 && music[playing].Track is { } track)
        {
            if (paused)
            {
                PauseMusicStream(track.Music);
            }
            else
            {
                ResumeMusicStream(track.Music);
            }
        }

        foreach (var voices in effects)
        {
            voices?.SetPaused(paused);
        }
    }

    public void Update()
    {
        while (loaded.TryDequeue(out var file))
        {
            Attach(file);
        }

        if (playing >= 0 && !paused && music[playing].Track is { } track)
        {
            UpdateMusicStream(track.Music);
        }
    }

    public void Dispose()
    {
        foreach (var state in music)
        {
            state.Track?.Unload();
        }

        foreach (var voices in effects)
        {
            voices?.Unload();
        }

        music.Clear();
        effects.Clear();
    }

    private bool IsMusic(int handle) => (uint)handle < (uint)music.Count;

    /// <summary>Reads the file on a worker; an effect is decoded there too, leaving only the device upload to the main thread.</summary>
    private void Read(string filePath, int handle, bool isMusic) => _ = Task.Run(() =>
    {
        try
        {
            var bytes = File.ReadAllBytes(filePath);
            var wave = isMusic ? default : LoadWaveFromMemory(Path.GetExtension(filePath), bytes);
            loaded.Enqueue(new LoadedSound(handle, isMusic, filePath, bytes, wave));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sound \"{filePath}\" could not be read: {exception.Message}");
        }
    });

    private void Attach(LoadedSound file)
    {
        if (file.IsMusic)
        {
            var state = music[file.Handle];
            state.Track = MusicTrack.Open(Path.GetExtension(file.FilePath), file.Bytes);
            if (state.Track == null)
            {
                Log.Warn($"Music \"{file.FilePath}\" could not be decoded; it stays silent");
            }
            else if (state.Wanted && playing == file.Handle)
            {
                PlayMusic(file.Handle, state.Volume);
            }

            return;
        }

        var wave = file.Wave;
        if (!IsWaveValid(wave))
        {
            Log.Warn($"Sound \"{file.FilePath}\" could not be decoded; it stays silent");
            return;
        }

        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        var voices = new EffectVoices(sound);
        voices.SetPitch(effectsPitch);
        effects[file.Handle] = voices;
    }
}
