/*
 * Drives a SoundManager on a headless engine and reads what reached a recording audio backend. The
 * constructor registers the audio system and five empty scenes, adds the manager, hands it its
 * clips and starts the main theme. Effect tests play a clip and inspect the recorded volume, pitch
 * or file, while music tests load a scene and run time forward, because the theme changes over
 * several frames. The dice are a static that one test replaces, so they are put back on disposal.
 */
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.UI;

/// <summary>The sound manager over the engine's audio with a recording backend and the packaged clips.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private readonly GameServicesHost host = new();
    private readonly RecordingAudioBackend backend = new();
    /// <summary>
    /// Read after the host is built, since field initialisers run in textual order, and kept so
    /// that Dispose can put the same source back.
    /// </summary>
    private readonly IRandomSource previousDice = GameRandom.Source;
    private readonly SoundManager sound;

    public SoundManagerTests()
    {
        var audio = host.Driver.Host.GetOrAddService(_ => new AudioSystem(backend, host.Assets));
        audio.UpdateEveryFrame(host.Driver.Host);
        // The scenes build nothing. They only give LoadScene a valid index, so the music tests can
        // move to 4 and 3.
        for (var index = 0; index <= 4; index++)
        {
            SceneManager.Register(index, "Scene" + index, _ => { });
        }

        host.Driver.Host.LoadSceneNow(0);
        sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.mainBgMusic = audio.GetClip(FirstScene.MainMusic);
        sound.machineBgMusic = audio.GetClip(FirstScene.MachineMusic);
        sound.audioClips = [.. audio.GetClips(FirstScene.EffectsFolder)];
        // The fade test relies on the main theme already playing before the first scene switch.
        sound.musicLoopSource!.PlayMusic(sound.mainBgMusic!);
    }

    public void Dispose()
    {
        GameRandom.Source = previousDice;
        host.Dispose();
    }

    [Fact]
    public void Effects_off_silence_even_an_effect_with_its_own_volume_and_on_plays_it_at_that_volume()
    {
        // The argument is the on state, not the muted state: false silences effects and true lets
        // them through.
        sound.MuteSFX(false);
        sound.PlaySFX("coinCollect", overwriteSound: 0.4f);
        Assert.Empty(backend.Effects);

        sound.MuteSFX(true);
        sound.PlaySFX("coinCollect", overwriteSound: 0.4f);
        sound.PlaySFX("pop_1");

        // Exactly two entries also prove that the call made while effects were off was not held
        // back and played later.
        Assert.Equal([0.4f, SoundManager.EffectsOnVolume], backend.Effects.Select(e => e.Volume));
        Assert.EndsWith("coinCollect.wav", backend.Effects.First().FilePath, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loot_drop_pops_in_and_hops_stretching_to_its_full_height()
    {
        sound.MuteSFX(true);
        var canvas = Engine.UI.RectTransform.Create("Canvas");
        canvas.Add<Engine.UI.Canvas>();

        Engine.UI.RectTransform.Create("LootDrop", canvas).Add<Game.Board.LootDrop>();
        var gift = Engine.UI.RectTransform.Create("Gift", canvas);
        gift.Add<JumpAnimation>();
        host.Driver.RunFrame();
        // The highest scale over 30 frames is kept, because the hop rises and falls again. A
        // sampled peak can fall between two frames, hence the tolerance of 0.01 around 1.4.
        var tallest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Driver.RunFrame();
            tallest = MathF.Max(tallest, gift.LocalScale.Y);
        }

        Assert.EndsWith("pop_2.wav", Assert.Single(backend.Effects).FilePath, StringComparison.Ordinal);
        Assert.Equal(1.4f, tallest, 0.01f);
    }

    [Fact]
    public void A_missing_effect_plays_nothing_and_logs_one_line()
    {
        using var log = LogCapture.OnThisThread();

        sound.PlaySFX("trumpet");

        Assert.Empty(backend.Effects);
        Assert.Single(log.Lines, line => line.Text.Contains("\"trumpet\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_pitches_are_drawn_between_0_8_and_1_1_and_shared_by_the_effects_player()
    {
        // Only two floats are queued for three effects: the forced pitch of 1.2 draws none and may
        // lie above the random range.
        GameRandom.Source = new ScriptedRandom().EnqueueFloats(0.9f, 1.05f);

        sound.PlaySFX("pop_1", randomPitch: true);
        sound.PlaySFX("pop_2", randomPitch: true);
        sound.PlaySFX("pop_1", forcePitch: 1.2f);

        Assert.Equal([0.9f, 1.05f, 1.2f], backend.Effects.Select(e => e.Pitch));
    }

    [Fact]
    public void The_machine_scene_fades_over_to_the_machine_theme_and_the_saga_map_back()
    {
        SceneManager.LoadScene(4);
        // The clip is swapped partway through the fade: still the old one at 0.1 s, the new one by
        // 0.3 s, and back at full volume by 0.6 s.
        host.RunSeconds(0.1);
        Assert.EndsWith("music_main.ogg", backend.PlayingMusic, StringComparison.Ordinal);
        host.RunSeconds(0.2);
        Assert.EndsWith("music_machine.ogg", backend.PlayingMusic, StringComparison.Ordinal);
        host.RunSeconds(0.3);
        Assert.Equal(SoundManager.MusicOnVolume, backend.MusicVolume, 3);

        SceneManager.LoadScene(3);
        host.RunSeconds(0.5);

        Assert.EndsWith("music_main.ogg", backend.PlayingMusic, StringComparison.Ordinal);
    }

    [Fact]
    public void Muted_music_stays_silent_through_a_scene_switch()
    {
        sound.MuteSound(false);

        SceneManager.LoadScene(4);
        // This is as long as the whole fade in the test above, so a fade-in that ignored the
        // switch would have raised the volume by now.
        host.RunSeconds(0.6);

        Assert.Equal(0f, backend.MusicVolume);
    }
}
