/*
 * Drives the consent screens by clicks and checks the value saved, the event tracked and whether
 * the service starts. The saved value is made of two bits, 1 for personalized content and 2 for
 * personalized ads, so 3 means both and 0 neither. Tests of the start screen boot the game
 * themselves and stop at the main screen, while tests of the later settings use StartedGame, which
 * has already accepted and so leaves 3 saved and one event tracked. A NativeCallLog supplies the
 * saved values, events and "init" arguments to compare.
 */
using System.Text.Json.Nodes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Privacy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Privacy;

/// <summary>The game's own consent screens over the real local service: the start screen, the settings later, the consent value's bits.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PrivacyConsentTests
{
    private const string Main = PrivacyScreenBuilder.ObjectName + "/MainScreen/";
    private const string Settings = PrivacyScreenBuilder.ObjectName + "/SettingsScreen/";
    private const string Info = PrivacyScreenBuilder.ObjectName + "/InfoScreen/";
    /// <summary>
    /// Each toggle sits in a row named after it, so its name occurs twice in the path.
    /// </summary>
    private const string ContentToggle = Settings + "Choices/" + PrivacyScreenBuilder.ContentToggleName + "Row/" + PrivacyScreenBuilder.ContentToggleName;
    private const string AdsToggle = Settings + "Choices/" + PrivacyScreenBuilder.AdsToggleName + "Row/" + PrivacyScreenBuilder.AdsToggleName;

    [Fact]
    public void Accepting_on_the_start_screen_without_the_settings_stores_3_tracks_acceptGDPR_and_starts_the_service()
    {
        var calls = new NativeCallLog();
        using var boot = new BootHost(native: calls.Wrap, inGamePrivacy: true);
        Assert.True(boot.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }));
        Assert.Equal("Accept all", Caption(PrivacyScreenBuilder.AcceptName));
        // The service must not be initialised while the player has yet to decide.
        Assert.Null(calls.Init);

        boot.Services.Driver.Click(Main + PrivacyScreenBuilder.AcceptName);

        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot));
        // Accepting without opening the settings counts as consent to both parts, 1 + 2 = 3.
        Assert.Equal([3], calls.SavedPrivValues);
        Assert.Equal(1, boot.Services.Store.GetInt(ConsentStore.PrivacyConsentKey));
        Assert.Equal([false, false], calls.Init);
        Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
        var tracked = JsonNode.Parse(Assert.Single(calls.PrivacyEvents))!;
        Assert.Equal("StartScreen", (string?)tracked["location"]);
        Assert.True((bool)tracked["personalizedAds"]!);
        Assert.True((bool)tracked["personalizedContents"]!);
        Assert.True((bool)tracked["acceptGDPR"]!);
    }

    /// <summary>
    /// The rows name what is switched off, so the stored value holds the remaining bits: with only
    /// ads off, content is left and 1 is stored; with only content off, 2; with both off, 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 0)]
    public void Switching_parts_off_in_the_settings_then_accepting_stores_their_bits(bool contentOff, bool adsOff, int stored)
    {
        var calls = new NativeCallLog();
        using var boot = new BootHost(native: calls.Wrap, inGamePrivacy: true);
        Assert.True(boot.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }));
        var driver = boot.Services.Driver;

        driver.Click(Main + PrivacyScreenBuilder.SettingsName);
        Assert.True(PrivacyPolicyHelper.Instance!.SettingsScreen!.ActiveSelf);
        Assert.Equal(2, PrivacyPolicyHelper.Instance.spawnedPartnerContainers.Count);
        // On a first start the toggles are off. One click on each switches both on, and a second
        // click switches off the parts this row wants off.
        Assert.False(driver.Find<Toggle>(ContentToggle).IsOn);
        driver.Click(ContentToggle);
        driver.Click(AdsToggle);
        if (contentOff)
        {
            driver.Click(ContentToggle);
        }

        if (adsOff)
        {
            driver.Click(AdsToggle);
        }

        driver.Click(Settings + PrivacyScreenBuilder.SaveName);
        // Saving here only leads back to the main screen, where the caption has changed from
        // "Accept all" to "Accept". The accept click then has to send the chosen value, and just
        // once.
        Assert.True(PrivacyPolicyHelper.Instance.MainScreen!.ActiveSelf);
        Assert.Equal("Accept", Caption(PrivacyScreenBuilder.AcceptName));
        driver.Click(Main + PrivacyScreenBuilder.AcceptName);

        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot));
        Assert.Equal([stored], calls.SavedPrivValues);
        var tracked = JsonNode.Parse(Assert.Single(calls.PrivacyEvents))!;
        Assert.Equal(!contentOff, (bool)tracked["personalizedContents"]!);
        Assert.Equal(!adsOff, (bool)tracked["personalizedAds"]!);
    }

    [Fact]
    public void A_consent_key_from_an_earlier_run_skips_the_screens_and_starts_the_service()
    {
        var calls = new NativeCallLog();
        using var boot = new BootHost(native: calls.Wrap, inGamePrivacy: true);
        boot.Services.Store.SetInt(ConsentStore.PrivacyConsentKey, 1);

        // The wait ends when either the next scene or a consent screen appears, so an unwanted
        // screen is reported by the next check.
        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot || PrivacyPolicyHelper.Instance != null));
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.Equal([false, false], calls.Init);
        Assert.Empty(calls.SavedPrivValues);
        Assert.Empty(calls.PrivacyEvents);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void A_stored_consent_value_sets_the_toggles_when_the_settings_open_later(int stored, bool content, bool ads)
    {
        using var boot = StartedGame();
        // StartedGame has left 3 saved, so this overwrites it before the settings open and read
        // it. A stored 2, for example, must show content off and ads on.
        Kestrune.Instance!.SavePrivValue(stored);

        Kestrune.Instance.ShowPrivacyPolicySettings();
        boot.Services.Driver.RunFrame();

        Assert.True(PrivacyPolicyHelper.Instance!.SettingsScreen!.ActiveSelf);
        Assert.Equal(PrivacyPolicyHelper.OpenedFromSettings, PrivacyPolicyHelper.Instance.openId);
        Assert.Equal(content, boot.Services.Driver.Find<Toggle>(ContentToggle).IsOn);
        Assert.Equal(ads, boot.Services.Driver.Find<Toggle>(AdsToggle).IsOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saving_the_settings_later_says_and_tracks_only_a_changed_choice(bool change)
    {
        var calls = new NativeCallLog();
        using var boot = StartedGame(calls);
        var driver = boot.Services.Driver;
        Kestrune.Instance!.ShowPrivacyPolicySettings();
        driver.RunFrame();

        if (change)
        {
            driver.Click(AdsToggle);
        }

        driver.Click(Settings + PrivacyScreenBuilder.SaveName);
        driver.RunFrame();

        // The first 3 comes from accepting during StartedGame. Saving sends the value again even
        // when nothing changed; switching ads off takes away bit 2, so 3 becomes 1.
        Assert.Equal([3, change ? 1 : 3], calls.SavedPrivValues);
        // An unchanged choice closes the screens at once, and the single event is the one from the
        // start screen.
        if (!change)
        {
            Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
            Assert.Single(calls.PrivacyEvents);
            return;
        }

        // A changed choice shows the information screen first, and the consent object stays until
        // OK is clicked. The event sent for it carries the settings' location and has no
        // acceptGDPR entry.
        Assert.True(PrivacyPolicyHelper.Instance!.InfoScreen!.ActiveSelf);
        var tracked = JsonNode.Parse(calls.PrivacyEvents[^1])!;
        Assert.Equal("GeneralSettingsScreen", (string?)tracked["location"]);
        Assert.False((bool)tracked["personalizedAds"]!);
        Assert.Null(tracked["acceptGDPR"]);
        driver.Click(Info + PrivacyScreenBuilder.OkName);
        driver.RunFrame();
        Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
        Assert.Equal(1, Kestrune.Instance.GetPrivValue());
    }

    [Fact]
    public void Ok_on_the_information_from_the_ads_settings_tells_reward_videos_they_are_unavailable()
    {
        using var boot = StartedGame();
        var unavailable = new List<EnumAdType>();
        Kestrune.Instance!.AdvertisementCallbacks.OnAdNotAvailable += unavailable.Add;
        // Building the screen directly lets the test open it as coming from the ads settings, the
        // origin for which OK must report reward videos as unavailable.
        var screen = (PrivacyPolicyHelper)PrivacyScreenBuilder.Build(ScreenOrientationEnum.Landscape);
        screen.ShowSettingsScreen(PrivacyPolicyHelper.OpenedFromAdsSettings);
        boot.Services.Driver.RunFrame();

        // Both parts were accepted at the start, so this click switches ads off, and the changed
        // choice brings up the information screen whose OK is clicked below.
        boot.Services.Driver.Click(AdsToggle);
        boot.Services.Driver.Click(Settings + PrivacyScreenBuilder.SaveName);
        boot.Services.Driver.Click(Info + PrivacyScreenBuilder.OkName);

        Assert.Equal([EnumAdType.RewardVideo], unavailable);
        Assert.Null(PrivacyPolicyHelper.Instance);
    }

    /// <summary>
    /// Indonesian's "id" maps to the older code "in", while "uk" and an empty language fall back to
    /// "en".
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("fr", "fr")]
    [InlineData("ru", "ru")]
    [InlineData("id", "in")]
    [InlineData("uk", "en")]
    [InlineData("", "en")]
    public void The_system_language_picks_the_consent_texts_and_others_read_english(string language, string locale) =>
        Assert.Equal(locale, PrivacyPolicyHelper.LocaleOf(language));

    [Fact]
    public void The_consent_screens_speak_the_language_the_game_shows()
    {
        using var boot = StartedGame();
        // SetLanguage takes a position in the list, so the index of "de" is looked up first. It
        // must be set before the settings open, as the texts are checked right after.
        boot.Services.Texts.SetLanguage(boot.Services.Texts.Languages.ToList().FindIndex(l => l.Code == "de"));

        Kestrune.Instance!.ShowPrivacyPolicySettings();
        boot.Services.Driver.RunFrame();

        Assert.Equal("Deine Datenschutz-Einstellungen", PrivacyPolicyHelper.Instance!.SettingsTitle!.Content);
        Assert.Equal("Speichern", GameObject.Find(Settings + PrivacyScreenBuilder.SaveName)!.GetComponentInChildren<Text>(true)!.Content);
    }

    /// <summary>A game past start-up whose consent was given on the start screen.</summary>
    private static BootHost StartedGame(NativeCallLog? calls = null)
    {
        // The caller owns the returned host and must dispose it. Passing a log also records the
        // calls of this start, so its lists already hold the first consent when the test begins.
        var boot = new BootHost(native: calls == null ? null : calls.Wrap, inGamePrivacy: true);
        Assert.True(boot.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }));
        boot.Services.Driver.Click(Main + PrivacyScreenBuilder.AcceptName);
        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot));
        boot.Services.Driver.RunFrame();
        return boot;
    }

    private static string Caption(string button) =>
        GameObject.Find(Main + button)!.GetComponentInChildren<Text>(true)!.Content;
}
