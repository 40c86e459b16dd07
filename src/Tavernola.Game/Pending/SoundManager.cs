/*
 * Plays a named clip from the sounds folder through the host's audio system, staying silent when
 * the host, the audio service or the clip is missing.
 */
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;

namespace Tavernola.Game.UI;

/// <summary>TEMPORARY stand-in until the shell branch lands.</summary>
public sealed class SoundManager : SingletonBehaviour<SoundManager>
{
    public void PlaySFX(string clipName, bool randomPitch = false, float forcePitch = 1f, float overwriteSound = 0f)
    {
        if (EngineHost.Current is { } host && host.TryGetService<AudioSystem>(out var audio) && audio.GetClip("sounds/" + clipName) is { } clip)
        {
            // A random pitch overrides forcePitch.
            audio.PlayEffect(clip, 0.8f, randomPitch ? GameRandom.Range(0.8f, 1.1f) : forcePitch);
        }
    }
}
