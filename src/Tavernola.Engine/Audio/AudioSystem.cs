using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Audio;

/// <summary>
/// Music and sound effects for the game. One looping music track at a time, with fades in and out measured in
/// unscaled seconds; effects play once and overlap, with the pitch of the effects player. Music and effects
/// mute separately, and pausing holds everything. <see cref="UpdateEveryFrame"/> has the frame loop call
/// <see cref="Update"/> with the unscaled delta; every call comes from the main thread and steady-state frames
/// allocate nothing.
/// </summary>
public sealed class AudioSystem
{
    internal const int NotLoaded = -2;
    private const int LoadFailed = -1;

    private readonly IAudioBackend backend;
    private readonly AudioClipLibrary clips;
    private MusicFade fade;
    private AudioClip? music;
    private AudioClip? nextMusic;
    private float nextFadeIn;
    private bool stopAfterFade;
    private float musicVolume = 1f;
    private float appliedVolume = -1f;
    private bool musicMuted;
    private float effectsPitch = 1f;
    private EngineHost? frameHost;
    private Action? frameUpdate;

    public AudioSystem(IAudioBackend backend, string assetsRoot)
    {
        this.backend = backend;
        clips = new AudioClipLibrary(assetsRoot);
    }

    /// <summary>The music playing or fading now, or null.</summary>
    public AudioClip? CurrentMusic => music;

    /// <summary>Loudness of the music once faded in, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            ApplyMusicVolume();
        }
    }

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            ApplyMusicVolume();
        }
    }

    /// <summary>Loudness every effect is multiplied by, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    public bool EffectsMuted { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>The music's loudness now, fade and mute included.</summary>
    public float EffectiveMusicVolume => music is null || musicMuted ? 0f : musicVolume * fade.Level;

    /// <summary>The clip at a resource path such as "sounds/pop_1", or null (logged once) when no file is there.</summary>
    public AudioClip? GetClip(string path) => clips.Get(path);

    /// <summary>Every clip of a folder such as "sounds", in natural name order.</summary>
    public IReadOnlyList<AudioClip> GetClips(string folder) => clips.GetFolder(folder);

    /// <summary>Starts <paramref name="clip"/> looping from silence up to <see cref="MusicVolume"/>, cutting off any other music.</summary>
    public void PlayMusic(AudioClip clip, float fadeInSeconds = 0f)
    {
        nextMusic = null;
        StopNow();
        var handle = MusicHandle(clip);
        if (handle < 0)
        {
            return;
        }

        music = clip;
        fade.Set(fadeInSeconds > 0f ? 0f : 1f);
        backend.PlayMusic(handle, EffectiveMusicVolume);
        appliedVolume = EffectiveMusicVolume;
        fade.Start(1f, fadeInSeconds);
    }

    /// <summary>Fades the current music out, then starts <paramref name="clip"/> and fades it in, each over <paramref name="fadeSeconds"/>.</summary>
    public void SwitchMusic(AudioClip clip, float fadeSeconds)
    {
        if (music is null)
        {
            PlayMusic(clip, fadeSeconds);
            return;
        }

        nextMusic = clip;
        nextFadeIn = fadeSeconds;
        stopAfterFade = false;
        FadeOutOrFinish(fadeSeconds);
    }

    /// <summary>Fades the music out over <paramref name="fadeOutSeconds"/> and stops it.</summary>
    public void StopMusic(float fadeOutSeconds = 0f)
    {
        nextMusic = null;
        stopAfterFade = true;
        FadeOutOrFinish(fadeOutSeconds);
    }

    /// <summary>Plays <paramref name="clip"/> once over what is playing; silent and skipped while effects are muted.</summary>
    public void PlayEffect(AudioClip clip, float volume = 1f) => PlayEffect(clip, volume, effectsPitch);

    /// <summary>Sets the effects player's pitch (it also bends effects still playing) and plays <paramref name="clip"/>.</summary>
    public void PlayEffect(AudioClip clip, float volume, float pitch)
    {
        SetEffectsPitch(pitch);
        var loudness = Math.Clamp(volume, 0f, 1f) * Math.Clamp(EffectsVolume, 0f, 1f);
        if (EffectsMuted || loudness <= 0f)
        {
            return;
        }

        var handle = EffectHandle(clip);
        if (handle >= 0)
        {
            backend.PlayEffect(handle, loudness);
        }
    }

    public void SetEffectsPitch(float pitch)
    {
        pitch = Math.Clamp(pitch, 0.05f, 4f);
        if (pitch != effectsPitch)
        {
            effectsPitch = pitch;
            backend.SetEffectsPitch(pitch);
        }
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    /// <summary>Runs <see cref="Update"/> in every frame of <paramref name="host"/>, with the frame's unscaled delta.</summary>
    public void UpdateEveryFrame(EngineHost host)
    {
        StopUpdatingEveryFrame();
        frameHost = host;
        frameUpdate = () => Update(Time.UnscaledDeltaTime);
        host.Hooks.Add(FramePhase.Tick, frameUpdate);
    }

    public void StopUpdatingEveryFrame()
    {
        if (frameHost is not null && frameUpdate is not null)
        {
            frameHost.Hooks.Remove(FramePhase.Tick, frameUpdate);
        }

        frameHost = null;
        frameUpdate = null;
    }

    /// <summary>Once per frame with the unscaled delta: moves fades on (not while paused) and feeds the backend.</summary>
    public void Update(float unscaledDelta)
    {
        if (!IsPaused && fade.Advance(unscaledDelta))
        {
            OnFadeFinished();
        }

        ApplyMusicVolume();
        backend.Update();
    }

    private void SetPaused(bool paused)
    {
        if (paused != IsPaused)
        {
            IsPaused = paused;
            backend.SetPaused(paused);
        }
    }

    private void FadeOutOrFinish(float seconds)
    {
        if (music is null || seconds <= 0f)
        {
            OnFadeFinished();
            return;
        }

        fade.Start(0f, seconds);
    }

    private void OnFadeFinished()
    {
        if (nextMusic is { } next)
        {
            nextMusic = null;
            PlayMusic(next, nextFadeIn);
        }
        else if (stopAfterFade)
        {
            StopNow();
        }
    }

    private void StopNow()
    {
        stopAfterFade = false;
        if (music is { MusicHandle: >= 0 } playing)
        {
            backend.StopMusic(playing.MusicHandle);
        }

        music = null;
        fade.Set(0f);
        appliedVolume = -1f;
    }

    private void ApplyMusicVolume()
    {
        var volume = EffectiveMusicVolume;
        if (music is { MusicHandle: >= 0 } playing && volume != appliedVolume)
        {
            appliedVolume = volume;
            backend.SetMusicVolume(playing.MusicHandle, volume);
        }
    }

    private int MusicHandle(AudioClip clip)
    {
        if (clip.MusicHandle == NotLoaded)
        {
            clip.MusicHandle = Loaded(clip, backend.LoadMusic(clip.FilePath));
        }

        return clip.MusicHandle;
    }

    private int EffectHandle(AudioClip clip)
    {
        if (clip.EffectHandle == NotLoaded)
        {
            clip.EffectHandle = Loaded(clip, backend.LoadEffect(clip.FilePath));
        }

        return clip.EffectHandle;
    }

    private static int Loaded(AudioClip clip, int handle)
    {
        if (handle < 0)
        {
            Log.Warn($"Audio: cannot load {clip.FilePath}; {clip.Name} stays silent");
            return LoadFailed;
        }

        return handle;
    }
}
