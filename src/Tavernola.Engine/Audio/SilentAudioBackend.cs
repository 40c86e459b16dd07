namespace Tavernola.Engine.Audio;

/// <summary>A backend that plays nothing: the game runs the same, silently, when no sound device can be opened.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int nextHandle;

    public int LoadMusic(string filePath) => nextHandle++;

    public int LoadEffect(string filePath) => nextHandle++;

    public void PlayMusic(int music, float volume)
    {
    }

    public void SetMusicVolume(int music, float volume)
    {
    }

    public void StopMusic(int music)
    {
    }

    public void PlayEffect(int effect, float volume)
    {
    }

    public void SetEffectsPitch(float pitch)
    {
    }

    public void SetPaused(bool paused)
    {
    }

    public void Update()
    {
    }
}
