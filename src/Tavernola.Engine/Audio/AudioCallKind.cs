namespace Tavernola.Engine.Audio;

/// <summary>The kinds of sound a <see cref="RecordingAudioBackend"/> notes down.</summary>
public enum AudioCallKind
{
    MusicStarted,
    MusicStopped,
    EffectPlayed,
}
