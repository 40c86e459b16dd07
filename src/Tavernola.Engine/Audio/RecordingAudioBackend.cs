namespace Tavernola.Engine.Audio;

/// <summary>
/// A backend that plays nothing but remembers what it was asked for, so tests can check which music plays at
/// what volume and which effects were heard. Files whose name contains "corrupt" fail to load.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> files = [];
    private readonly List<AudioCall> calls = [];
    private int playingMusic = -1;

    public IReadOnlyList<AudioCall> Calls => calls;

    public IEnumerable<AudioCall> Effects => calls.Where(c => c.Kind == AudioCallKind.EffectPlayed);

    /// <summary>The file of the music that is playing now, or null.</summary>
    public string? PlayingMusic => playingMusic >= 0 ? files[playingMusic] : null;

    public float MusicVolume { get; private set; }

    public float EffectsPitch { get; private set; } = 1f;

    public bool Paused { get; private set; }

    public int Updates { get; private set; }

    public int LoadMusic(string filePath) => Load(filePath);

    public int LoadEffect(string filePath) => Load(filePath);

    public void PlayMusic(int music, float volume)
    {
        playingMusic = music;
        MusicVolume = volume;
        calls.Add(new AudioCall(AudioCallKind.MusicStarted, files[music], volume, 1f));
    }

    public void SetMusicVolume(int music, float volume)
    {
        if (music == playingMusic)
        {
            MusicVolume = volume;
        }
    }

    public void StopMusic(int music)
    {
        if (music == playingMusic)
        {
            playingMusic = -1;
            MusicVolume = 0f;
        }

        calls.Add(new AudioCall(AudioCallKind.MusicStopped, files[music], 0f, 1f));
    }

    public void PlayEffect(int effect, float volume) =>
        calls.Add(new AudioCall(AudioCallKind.EffectPlayed, files[effect], volume, EffectsPitch));

    public void SetEffectsPitch(float pitch) => EffectsPitch = pitch;

    public void SetPaused(bool paused) => Paused = paused;

    public void Update() => Updates++;

    private int Load(string filePath)
    {
        if (Path.GetFileName(filePath).Contains("corrupt", StringComparison.OrdinalIgnoreCase))
        {
            return -1;
        }

        files.Add(filePath);
        return files.Count - 1;
    }
}
