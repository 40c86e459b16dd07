/*
 * Tests the settings popup itself: the music and effects switches, the language list, the id copy
 * buttons and the help links. Each test starts a MenuFixture and opens the popup through the side
 * menu, often by way of OpenSettings, or prepares the device store before the game starts. Results
 * are read from the fixture's recording doubles, such as the audio backend's volumes, the
 * clipboard and the opened addresses, and from the device store where a choice must outlast the
 * run.
 */
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Input;
using Tavernola.Engine.Localization;
using Tavernola.Engine.UI;
using Tavernola.Game.Menu;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Menu;

/// <summary>
/// Test classes of one collection run one after another in xUnit, which matters because the fixture
/// installs static state such as Kestrune and the scene registrations.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SettingsPopupTests
{
    private const string Window = "SettingsPopupCanvas/Window/";

    [Fact]
    public void With_nothing_stored_music_and_effects_are_on()
    {
        using var game = new MenuFixture();
        game.Settle();

        Assert.True(SettingsPopup.IsSoundOn());
        Assert.True(SettingsPopup.IsSfxOn());
        Assert.Equal(SoundManager.MusicOnVolume, game.Backend.MusicVolume, 0.001f);
        Assert.Equal(SoundManager.EffectsOnVolume, game.Sound.sfxVolume);
        Assert.Same(game.Settings.toggleOnSprite, game.Settings.soundButton!.Sprite);
        Assert.True(game.Settings.soundOn!.GameObject.ActiveSelf);
        Assert.False(game.Settings.soundOff!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The names cross over here: the row called Music is kept under SoundKey and uses soundButton,
    /// while the row called Sound is kept under SfxKey and uses sfxButton.
    /// </summary>
    [Theory]
    [InlineData("Music", SettingsPopup.SoundKey)]
    [InlineData("Sound", SettingsPopup.SfxKey)]
    public void A_switch_silences_its_own_player_only_and_is_kept_in_the_store(string row, string key)
    {
        using var game = OpenSettings();
        var music = row == "Music";

        game.Driver.Click(Window + row + "/Switch");
        // The effect asks for its own volume of 0.4, which shows that a switched-off effects
        // player stays silent even when a caller sets the volume.
        game.Sound.PlaySFX("pop_1", overwriteSound: 0.4f);
        game.Settle();

        // The empty default makes a key that was never written fail the check, so the click must
        // really have stored "False".
        Assert.Equal(bool.FalseString, game.Store.GetString(key, ""));
        Assert.Equal(music ? 0f : SoundManager.MusicOnVolume, game.Backend.MusicVolume, 0.001f);
        // Effects at zero volume count as silence. With music off exactly one effect at 0.4 must
        // be heard, with effects off none.
        var heard = game.Backend.Effects.Where(effect => effect.Volume > 0f).Select(effect => effect.Volume);
        Assert.Equal(music ? [0.4f] : [], heard);
        var (button, off) = music ? (game.Settings.soundButton!, game.Settings.soundOff!) : (game.Settings.sfxButton!, game.Settings.sfxOff!);
        Assert.Same(game.Settings.toggleOffSprite, button.Sprite);
        Assert.True(off.GameObject.ActiveSelf);

        game.Driver.Click(Window + row + "/Switch");
        Assert.Equal(bool.TrueString, game.Store.GetString(key, ""));
    }

    /// <summary>
    /// Off is recognised in any letter case and with spaces around it; a text that is no flag at
    /// all leaves the sound on, as when nothing is stored.
    /// </summary>
    [Theory]
    [InlineData("False", false)]
    [InlineData("false", false)]
    [InlineData(" FALSE ", false)]
    [InlineData("True", true)]
    [InlineData("not a flag", true)]
    public void Stored_switch_states_are_applied_when_the_game_starts(string stored, bool on)
    {
        // The values are written before the first scene is built, so they act as the choices of an
        // earlier run.
        using var game = new MenuFixture(storedBefore: store =>
        {
            store.SetString(SettingsPopup.SoundKey, stored);
            store.SetString(SettingsPopup.SfxKey, stored);
        });
        game.Settle();

        Assert.Equal(on ? SoundManager.MusicOnVolume : 0f, game.Backend.MusicVolume, 0.001f);
        Assert.Equal(on ? SoundManager.EffectsOnVolume : 0f, game.Sound.sfxVolume);
        Assert.Equal(on, game.Settings.sfxOn!.GameObject.ActiveSelf);
        Assert.Equal(!on, game.Settings.sfxOff!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Picking_a_language_translates_the_menu_announces_it_and_is_kept_for_the_next_run()
    {
        using var game = OpenSettings();
        var announced = 0;
        void Count() => announced++;
        // The event is static and would outlive this fixture, so the handler is removed in the
        // finally block even if the change throws. A named local function lets the same handler be
        // taken off again.
        SettingsPopup.LanguageChanged += Count;
        try
        {
            game.Settings.dropdownSelectLanguage!.Value = game.LanguageNumber("ru");
            game.Driver.RunFrame();
        }
        finally
        {
            SettingsPopup.LanguageChanged -= Count;
        }

        Assert.Equal(1, announced);
        Assert.Equal("ru", game.Texts.CurrentLanguage!.Code);
        Assert.Equal("ИГРАТЬ", game.Menu.buttons[(int)ButtonType.Machine]!.GameObject.GetComponentInChildren<Text>()!.Content);
        // A second localization system over the same store stands for the next start. Its default
        // is "en", so getting "ru" shows that the choice came from the store.
        var nextRun = new LocalizationSystem(game.Store, "en");
        nextRun.LoadTableText("key\ten\tfr\tru\nA\ta\tb\tc\n", "the next run's table");
        Assert.Equal("ru", nextRun.CurrentLanguage!.Code);
    }

    [Fact]
    public void Language_list_names_every_language_in_its_own_words_and_opens_on_the_current_one()
    {
        using var game = new MenuFixture();
        // The language is set before the popup opens, without touching the dropdown, so the list
        // has to take its selection from the current language.
        game.Texts.SetLanguage("fr");
        game.Menu.OpenPopup(game.Settings);
        game.Settle();
        var dropdown = game.Settings.dropdownSelectLanguage!;

        Assert.Equal(game.Texts.Languages.Count, dropdown.Options.Count);
        Assert.Contains("Русский", dropdown.Options);
        Assert.Equal(game.LanguageNumber("fr"), dropdown.Value);
        Assert.Equal("Français", dropdown.CaptionText!.Content);
    }

    [Fact]
    public void Copy_buttons_put_the_shown_ids_on_the_clipboard()
    {
        using var game = OpenSettings();
        Assert.Equal("USER ID | " + MenuFixture.UserId, game.Settings.userId!.Content);
        Assert.Equal("DEVICE ID | " + MenuFixture.DeviceId, game.Settings.deviceId!.Content);

        // The label carries a prefix but the clipboard must hold the bare id: "USER ID |
        // user-7f3a" is shown and "user-7f3a" is copied.
        game.Driver.Click(Window + "Ids/UserIdCopy");
        Assert.Equal(MenuFixture.UserId, game.Platform.ClipboardText);
        Assert.True(game.Settings.copiedNote!.GameObject.ActiveSelf);

        game.Driver.Click(Window + "Ids/DeviceIdCopy");
        Assert.Equal(MenuFixture.DeviceId, game.Platform.ClipboardText);
    }

    [Fact]
    public void Without_an_id_from_the_service_the_label_is_empty_and_nothing_is_copied()
    {
        using var game = new MenuFixture();
        // The answer is taken away before the popup opens, so the label has no id to show.
        game.Activity.Answers.Remove("getKestruneUserId");
        // A known text on the clipboard tells "nothing copied" apart from "an empty id copied",
        // which would have replaced it.
        game.Platform.ClipboardText = "kept";
        game.Menu.OpenPopup(game.Settings);
        game.Settle();

        game.Driver.Click(Window + "Ids/UserIdCopy");

        Assert.Equal("", game.Settings.userId!.Content);
        Assert.Equal("kept", game.Platform.ClipboardText);
    }

    [Fact]
    public void Help_buttons_open_their_pages_in_the_browser()
    {
        using var game = OpenSettings();

        game.Driver.Click(Window + "SupportButton");
        game.Driver.Click(Window + "PrivacyButton");
        game.Driver.Click(Window + "TermsButton");

        // The comparison includes the order, so each address must match the button clicked at that
        // position and be opened once.
        Assert.Equal([game.Links.SupportUrl, game.Links.PrivacyPolicyUrl, game.Links.TermsOfUseUrl], game.Platform.OpenedUrls);
    }

    /// <summary>
    /// The cases cover three schemes other than http and https, an address with no scheme and an
    /// empty one.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://tavernola.example/terms")]
    [InlineData("tavernola.example/support")]
    [InlineData("")]
    public void A_help_page_that_is_not_a_web_address_is_refused(string address)
    {
        using var game = OpenSettings();
        game.Settings.links = new HelpLinks { SupportUrl = address };
        // Capturing starts before the call so that its warning is recorded. A refusal must open
        // nothing and log exactly one warning.
        using var log = LogCapture.OnThisThread();

        game.Settings.OpenSupport();

        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Returns the fixture with the popup fully open; the caller owns it and must dispose of it.
    /// </summary>
    private static MenuFixture OpenSettings()
    {
        var game = new MenuFixture();
        game.Menu.OpenPopup(game.Settings);
        game.Settle();
        return game;
    }
}
