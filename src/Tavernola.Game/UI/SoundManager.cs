using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// Music and sound effects. Awake: stays across scenes, follows scene loads and starts the main theme; every
/// scene load fades the music out and in again (0.2 s each way) with the machine theme in the machine scenes.
/// OnDestroy: stops following scene loads. Effects are played by clip name.
/// </summary>
public sealed class SoundManager : SingletonBehaviour<SoundManager>
{
    public const float MusicOnVolume = 0.6f;
    public const float EffectsOnVolume = 0.8f;
    public const float MusicFadeSeconds = 0.2f;
    public const float RandomPitchMin = 0.8f;
    public const float RandomPitchMax = 1.1f;

    /// <summary>The music player and effects player (the host's audio system).</summary>
    public AudioSystem? musicLoopSource;
    public AudioClip? mainBgMusic;
    public AudioClip? machineBgMusic;
    public float soundVolume = MusicOnVolume;
    public List<AudioClip> audioClips = [];
    public float sfxVolume = EffectsOnVolume;

    /// <summary>Plays the effect named <paramref name="clipName"/> once over whatever plays.</summary>
    /// <param name="overwriteSound">a volume of its own, used when above 0 and effects are on.</param>
    public void PlaySFX(string clipName, bool randomPitch = false, float forcePitch = 1f, float overwriteSound = 0f)
    {
        var clip = FindClip(clipName);
        if (clip == null)
        {
            Log.Info($"SoundManager: no effect clip named \"{clipName}\"");
            return;
        }

        var pitch = randomPitch ? GameRandom.Range(RandomPitchMin, RandomPitchMax) : forcePitch;
        var volume = overwriteSound > 0f && sfxVolume != 0f ? overwriteSound : sfxVolume;
        musicLoopSource?.PlayEffect(clip, volume, pitch);
    }

    /// <summary>Effects on (true: volume 0.8) or off (false: silent).</summary>
    public void MuteSFX(bool mute) => sfxVolume = mute ? EffectsOnVolume : 0f;

    /// <summary>Music on (true: volume 0.6) or off (false: silent).</summary>
    public void MuteSound(bool mute)
    {
        soundVolume = mute ? MusicOnVolume : 0f;
        if (musicLoopSource != null)
        {
            musicLoopSource.MusicVolume = soundVolume;
        }
    }

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        musicLoopSource ??= GameServices.Audio;
        SceneManager.SceneLoaded += OnSceneLoaded;
        sfxVolume = EffectsOnVolume;
        soundVolume = MusicOnVolume;
        if (musicLoopSource != null)
        {
            musicLoopSource.MusicVolume = soundVolume;
            if (mainBgMusic != null)
            {
                musicLoopSource.PlayMusic(mainBgMusic);
            }
        }
    }

    protected override void OnInstanceDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        var machine = scene.BuildIndex is (int)SceneType.TutorialMachine or (int)SceneType.Machine;
        if ((machine ? machineBgMusic : mainBgMusic) is { } music)
        {
            musicLoopSource?.SwitchMusic(music, MusicFadeSeconds);
        }
    }

    private AudioClip? FindClip(string clipName)
    {
        foreach (var clip in audioClips)
        {
            if (clip.Name == clipName)
            {
                return clip;
            }
        }

        return null;
    }
}
