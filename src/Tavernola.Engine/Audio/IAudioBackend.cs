namespace Tavernola.Engine.Audio;

/// <summary>
/// What the audio system needs from a sound device. The window platform implements it over its audio library;
/// <see cref="SilentAudioBackend"/> stands in when no device opens and <see cref="RecordingAudioBackend"/> in tests.
/// Every call comes from the main thread. Handles are small numbers the backend gives out; −1 means "could not load".
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a file for streamed, looping playback.</summary>
    int LoadMusic(string filePath);

    /// <summary>Loads a file into memory for one-shot effects that may overlap.</summary>
    int LoadEffect(string filePath);

    /// <summary>Starts a music handle from its beginning, looping, at <paramref name="volume"/>.</summary>
    void PlayMusic(int music, float volume);

    void SetMusicVolume(int music, float volume);

    void StopMusic(int music);

    /// <summary>Plays an effect once over whatever is already playing, at the current effects pitch.</summary>
    void PlayEffect(int effect, float volume);

    /// <summary>The pitch of the effects player: applies to the effects still playing and to those that follow.</summary>
    void SetEffectsPitch(float pitch);

    /// <summary>Holds or continues everything that is playing, music and effects.</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame: keeps streamed music fed.</summary>
    void Update();
}
