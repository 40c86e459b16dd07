/*
 * Drives AudioSystem by hand against a recording backend and checks what reaches that backend:
 * which music plays, at what volume, and which effects start. The sound files are written to a
 * scratch folder before the system is created on it. Most fade tests call Update with chosen
 * seconds, so volumes can be worked out exactly; one lets the engine's frame loop make those calls
 * instead.
 */
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private const float Precision = 1e-4f;
    private readonly ScratchFolder folder = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioSystem audio;

    public AudioSystemTests()
    {
        // All files hold the same text, so only their paths tell them apart. The mix of .wav, .ogg
        // and .txt matters to the folder listing test.
        foreach (var name in new[] { "music/main_theme.ogg", "music/machine_theme.ogg", "sounds/pop_1.wav", "sounds/pop_2.ogg", "sounds/coinCollect.ogg", "sounds/10_last.ogg", "sounds/corrupt_clip.ogg", "sounds/readme.txt" })
        {
            folder.Write("assets/" + name, "sound");
        }

        // Every full-volume check below expects this 0.6, and half a fade gives 0.3.
        audio = new AudioSystem(backend, folder.PathOf("assets")) { MusicVolume = 0.6f };
    }

    private AudioClip Main => audio.GetClip("music/main_theme")!;

    private AudioClip Machine => audio.GetClip("music/machine_theme")!;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Music_fades_in_from_silence_to_the_music_volume_over_the_given_seconds()
    {
        audio.PlayMusic(Main, fadeInSeconds: 0.2f);
        Assert.Equal(0f, backend.MusicVolume);
        Assert.EndsWith("main_theme.ogg", backend.PlayingMusic, StringComparison.Ordinal);

        // Half of the 0.2 seconds has passed, so the volume is 0.6 × 0.1 / 0.2 = 0.3.
        audio.Update(0.1f);
        Assert.Equal(0.3f, backend.MusicVolume, Precision);

        // This step runs far past the end of the fade, and the volume must stop at 0.6 instead of
        // overshooting.
        audio.Update(0.5f);
        Assert.Equal(0.6f, backend.MusicVolume, Precision);
    }

    [Fact]
    public void Switching_music_fades_the_old_track_out_then_starts_the_new_one_and_fades_it_in()
    {
        audio.PlayMusic(Main);
        // The 0.2 seconds apply to each half: the old track fades out until 0.2, then the new one
        // fades in until 0.4.
        audio.SwitchMusic(Machine, 0.2f);

        audio.Update(0.1f);
        Assert.EndsWith("main_theme.ogg", backend.PlayingMusic, StringComparison.Ordinal);
        Assert.Equal(0.3f, backend.MusicVolume, Precision);

        audio.Update(0.1f);
        Assert.EndsWith("machine_theme.ogg", backend.PlayingMusic, StringComparison.Ordinal);
        Assert.Equal(0f, backend.MusicVolume, Precision);
        Assert.Same(Machine, audio.CurrentMusic);

        audio.Update(0.2f);
        Assert.Equal(0.6f, backend.MusicVolume, Precision);
        // The old track must be stopped before the new one starts, and the fade steps add no calls
        // of their own to the list.
        Assert.Equal(
            [AudioCallKind.MusicStarted, AudioCallKind.MusicStopped, AudioCallKind.MusicStarted],
            backend.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void Muted_music_stays_silent_through_a_switch_and_comes_back_when_unmuted()
    {
        audio.PlayMusic(Main);
        audio.MusicMuted = true;
        Assert.Equal(0f, backend.MusicVolume);

        audio.SwitchMusic(Machine, 0.2f);
        // Thirty frames make half a second, longer than the 0.4 seconds of both fades, so the
        // switch finishes while muted.
        for (var frame = 0; frame < 30; frame++)
        {
            audio.Update(1f / 60f);
            Assert.Equal(0f, backend.MusicVolume);
        }

        audio.MusicMuted = false;
        // No Update comes between unmuting and this check, so the volume has to return at once.
        Assert.Equal(0.6f, backend.MusicVolume, Precision);
        Assert.EndsWith("machine_theme.ogg", backend.PlayingMusic, StringComparison.Ordinal);
    }

    [Fact]
    public void Stopping_with_a_fade_stops_the_music_once_it_is_silent()
    {
        audio.PlayMusic(Main);
        audio.StopMusic(0.2f);
        audio.Update(0.1f);
        Assert.NotNull(backend.PlayingMusic);

        // The fade reaches zero here, and only then are the backend's track and CurrentMusic
        // cleared.
        audio.Update(0.1f);
        Assert.Null(backend.PlayingMusic);
        Assert.Null(audio.CurrentMusic);
    }

    [Fact]
    public void Pausing_holds_fades_and_the_backend_until_resumed()
    {
        audio.PlayMusic(Main, 0.2f);
        audio.Update(0.1f);
        audio.Pause();

        // Five seconds would easily finish the remaining half of the fade, so a volume still at
        // 0.3 shows that paused time is not counted.
        audio.Update(5f);
        Assert.True(backend.Paused);
        Assert.Equal(0.3f, backend.MusicVolume, Precision);

        audio.Resume();
        audio.Update(0.1f);
        Assert.False(backend.Paused);
        Assert.Equal(0.6f, backend.MusicVolume, Precision);
    }

    [Fact]
    public void The_frame_loop_drives_fades_in_unscaled_time()
    {
        using var driver = new WatchedEngineDriver(fixedStepSeconds: 0.05);
        audio.UpdateEveryFrame(driver.Host);
        // With scaled time at a standstill, the fade can only advance on unscaled time. Two frames
        // of 0.05 seconds then make half of the 0.2-second fade.
        Time.TimeScale = 0f;
        audio.PlayMusic(Main, 0.2f);

        driver.RunFrames(2);
        Assert.Equal(0.3f, backend.MusicVolume, Precision);
        Assert.Equal(2, backend.Updates);

        audio.StopUpdatingEveryFrame();
        driver.RunFrames(2);
        Assert.Equal(2, backend.Updates);
    }

    [Fact]
    public void Effects_overlap_with_their_volume_and_the_latest_pitch()
    {
        var pop = audio.GetClip("sounds/pop_1")!;
        var coin = audio.GetClip("sounds/coinCollect")!;

        audio.PlayEffect(pop, 0.8f, 1.1f);
        audio.PlayEffect(coin, 0.4f, 0.9f);
        // No pitch is given, so the effect takes the 0.9 left by the coin and not the 1.1 that
        // this same clip had before.
        audio.PlayEffect(pop, 0.8f);

        var effects = backend.Effects.ToList();
        Assert.Equal(3, effects.Count);
        Assert.EndsWith("pop_1.wav", effects[0].FilePath, StringComparison.Ordinal);
        Assert.Equal((0.8f, 1.1f), (effects[0].Volume, effects[0].Pitch));
        Assert.Equal((0.4f, 0.9f), (effects[1].Volume, effects[1].Pitch));
        Assert.Equal(0.9f, effects[2].Pitch);
        Assert.Equal(0.9f, backend.EffectsPitch);
    }

    [Theory]
    [InlineData(true, 1f, 0.4f)]
    [InlineData(false, 0f, 0.4f)]
    [InlineData(false, 1f, 0f)]
    public void Muted_or_silent_effects_are_not_played(bool muted, float effectsVolume, float volume)
    {
        // Each row silences the effect for one reason alone: the mute, the overall effects volume
        // or the volume of this call.
        audio.EffectsMuted = muted;
        audio.EffectsVolume = effectsVolume;

        audio.PlayEffect(audio.GetClip("sounds/pop_2")!, volume);

        Assert.Empty(backend.Effects);
    }

    [Fact]
    public void A_missing_clip_is_null_and_logged_once_and_a_clip_that_fails_to_load_stays_silent()
    {
        using var log = LogCapture.Mentioning(folder.Root);

        Assert.Null(audio.GetClip("sounds/nope"));
        Assert.Null(audio.GetClip("sounds/nope"));
        var corrupt = audio.GetClip("sounds/corrupt_clip")!;
        audio.PlayEffect(corrupt);
        audio.PlayEffect(corrupt);
        audio.PlayMusic(corrupt);

        Assert.Empty(backend.Calls);
        Assert.Null(audio.CurrentMusic);
        // One line belongs to the missing clip despite its two lookups, which leaves two for the
        // three attempts to play the corrupt one.
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void A_sound_folder_lists_its_sound_files_in_natural_order()
    {
        // Names come without extension, both sound formats are listed and readme.txt is left out.
        Assert.Equal(["10_last", "coinCollect", "corrupt_clip", "pop_1", "pop_2"], audio.GetClips("sounds").Select(c => c.Name));
        // An unknown folder gives an empty list, whereas an unknown clip gives null.
        Assert.Empty(audio.GetClips("no_such_folder"));
    }
}
