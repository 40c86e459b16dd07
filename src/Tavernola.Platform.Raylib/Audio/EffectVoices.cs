/*
 * Spreads the plays of one sound over a fixed ring of voices, where slot 0 holds the loaded sound
 * and the other slots are aliases of it. Play takes a slot from FreeVoice, then sets its volume
 * and pitch before starting it. SetPaused and FreeVoice share the pausedByUs flags, so a voice
 * held by a pause is not mistaken for a finished one.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>
/// One loaded effect and a few voices sharing its samples, so the same sound can play over itself (a burst of
/// coin pops) without cutting the earlier ones off. When every voice is busy the one started longest ago restarts.
/// </summary>
internal sealed class EffectVoices
{
    public const int VoiceCount = 6;

    private readonly Sound[] voices = new Sound[VoiceCount];
    private readonly bool[] pausedByUs = new bool[VoiceCount];
    private int next;

    public EffectVoices(Sound sound)
    {
        voices[0] = sound;
        for (var i = 1; i < VoiceCount; i++)
        {
            voices[i] = LoadSoundAlias(sound);
        }
    }

    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var voice in voices)
            {
                count += IsSoundPlaying(voice) ? 1 : 0;
            }

            return count;
        }
    }

    public void Play(float volume, float pitch)
    {
        var voice = FreeVoice();
        SetSoundVolume(voices[voice], volume);
        SetSoundPitch(voices[voice], pitch);
        PlaySound(voices[voice]);
    }

    public void SetPitch(float pitch)
    {
        foreach (var voice in voices)
        {
            SetSoundPitch(voice, pitch);
        }
    }

    public void SetPaused(bool paused)
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            // Only sounding voices are flagged, so resuming leaves finished ones alone.
            if (paused && IsSoundPlaying(voices[i]))
            {
                PauseSound(voices[i]);
                pausedByUs[i] = true;
            }
            else if (!paused && pausedByUs[i])
            {
                ResumeSound(voices[i]);
                pausedByUs[i] = false;
            }
        }
    }

    public void Unload()
    {
        // Aliases go first, since they use the sample data that unloading slot 0 frees.
        for (var i = 1; i < VoiceCount; i++)
        {
            UnloadSoundAlias(voices[i]);
        }

        UnloadSound(voices[0]);
    }

    private int FreeVoice()
    {
        // The search starts at next and wraps: with next = 4 it tries 4, 5, 0, 1, 2, 3, and taking
        // slot 0 sets next to 1.
        for (var i = 0; i < VoiceCount; i++)
        {
            var candidate = (next + i) % VoiceCount;
            if (!IsSoundPlaying(voices[candidate]) && !pausedByUs[candidate])
            {
                next = (candidate + 1) % VoiceCount;
                return candidate;
            }
        }

        // With no slot free, the one at next is taken over; clearing its flag keeps a later resume
        // from touching it.
        var oldest = next;
        next = (next + 1) % VoiceCount;
        pausedByUs[oldest] = false;
        return oldest;
    }
}
