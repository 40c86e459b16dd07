/*
 * Checks where the entries of the settings popup lead: the wheel's chances, the odds page, the
 * games-service sign-in and the privacy choices. Tests that need just the popups run on
 * MenuFixture, while those that need real prizes, sign-in or consent boot the whole game with
 * BootHost and go through OpenSettingsOnTheMap. That helper waits for the saga map, so whatever
 * stands before the map, such as the tutorial or a consent screen, must be skipped or answered
 * first. The tests then click by object path and look at the popup, the scene or the service for
 * the result.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Privacy;
using Tavernola.Game.Service;
using Tavernola.Game.Social;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;
using Tavernola.LocalService.Consent;

namespace Tavernola.Game.Tests.Menu;

/// <summary>The settings popup's way to the wheel's chances, the odds page, the games-service sign-in and the privacy choices.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SettingsEntriesTests
{
    private const string Window = SettingsPopupBuilder.CanvasName + "/Window/";
    private const string Chances = SettingsPopupBuilder.ChancesCanvasName + "/" + SettingsPopupBuilder.ChancesPopupName + "/Window/";

    /// <summary>
    /// The third case opens the chances while already at the wheel: there the button leading to it
    /// must be missing, and the test ends early because there is nothing more to click.
    /// </summary>
    [Theory]
    [InlineData(SceneType.SagaMap, true)]
    [InlineData(SceneType.Machine, true)]
    [InlineData(SceneType.GachaSpinner, false)]
    public void The_chances_entry_opens_the_wheel_s_chances_whose_button_leads_to_the_wheel(SceneType place, bool offersTheWheel)
    {
        using var game = new MenuFixture();
        game.GoTo(place);
        game.Settings.Open();
        game.Settle();

        game.Driver.Click(Window + "ChancesButton");
        game.Settle();

        Assert.False(game.Settings.isActive);
        Assert.True(game.Settings.gachaRewardChancesPopup!.isActive);
        Assert.Equal(offersTheWheel, game.Driver.TryFind(Chances + GachaRewardChancesPopupBuilder.GoToWheelName) != null);
        if (!offersTheWheel)
        {
            return;
        }

        game.Driver.Click(Chances + GachaRewardChancesPopupBuilder.GoToWheelName);
        game.Settle();
        Assert.Equal((int)SceneType.GachaSpinner, game.ActiveScene);
        Assert.False(game.Settings.gachaRewardChancesPopup.isActive);
    }

    [Fact]
    public void The_chances_window_opened_again_after_a_language_change_names_the_prizes_in_the_new_language()
    {
        // The callback runs inside the BootHost constructor before the first scene loads, so the
        // tutorial is already switched off when the game starts and the saga map can be reached
        // without playing it.
        using var boot = new BootHost(beforeStart: _ => GameServices.Settings.SkipTutorial = true);
        var settings = OpenSettingsOnTheMap(boot);
        var chances = settings.gachaRewardChancesPopup!;
        boot.Services.Driver.Click(Window + "ChancesButton");
        boot.Services.RunSeconds(1.0);
        // The names are copied into a list here, before the language changes; reading them later
        // from the same rows would give the new texts.
        var english = Names(chances);
        chances.ClosePopup(false);
        boot.Services.RunSeconds(1.0);

        settings.Open();
        boot.Services.RunSeconds(1.0);
        // The dropdown's value is a position in the language list, so the code "de" is first
        // turned into its index.
        settings.dropdownSelectLanguage!.Value = boot.Services.Texts.Languages.ToList().FindIndex(language => language.Code == "de");
        boot.Services.Driver.Click(Window + "ChancesButton");
        boot.Services.RunSeconds(1.0);

        Assert.Contains(english, name => name.StartsWith("COINS X", StringComparison.Ordinal));
        Assert.Contains(Names(chances), name => name.StartsWith("MÜNZEN X", StringComparison.Ordinal));
        // Finding a German row is not enough: a leftover English row beside it would mean the
        // window was only partly refreshed.
        Assert.DoesNotContain(Names(chances), name => name.StartsWith("COINS", StringComparison.Ordinal));

        // Inactive rows are left out, so text remaining in a hidden row cannot affect the result.
        static List<string> Names(GachaRewardChancesPopup popup) =>
            [.. popup.baseGachaInfoObjects.Where(row => row.GameObject.ActiveSelf).Select(row => row.descriptionLabel!.Content)];
    }

    [Fact]
    public void The_chances_window_refreshed_before_a_plain_opening_shows_its_rows_and_titles_them_in_the_current_language()
    {
        using var boot = new BootHost(beforeStart: _ => GameServices.Settings.SkipTutorial = true);
        var settings = OpenSettingsOnTheMap(boot);
        settings.dropdownSelectLanguage!.Value = boot.Services.Texts.Languages.ToList().FindIndex(language => language.Code == "de");
        settings.ClosePopup(false);
        boot.Services.RunSeconds(1.0);
        var chances = settings.gachaRewardChancesPopup!;

        // The order is the point of this test: the refresh comes while the window is closed, and
        // the plain opening after it must still show the rows.
        chances.UpdatePopup();
        chances.Open();
        boot.Services.RunSeconds(1.0);

        // The expected title comes from the current translation, so it would match in any
        // language; the literal German prize name in the next check is what ties the result to
        // German.
        Assert.Equal(LocalizationManager.Translate(GachaRewardChancesPopup.BasicTitleKey).ToUpperInvariant(), chances.title!.Content);
        Assert.Contains(chances.baseGachaInfoObjects, row => row.GameObject.ActiveSelf && row.descriptionLabel!.Content.StartsWith("MÜNZEN X", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sign_in_entry_signs_in_to_the_games_service()
    {
        // The callback takes the service as its argument because the boot variable is not assigned
        // until the constructor returns. The games service is registered here so that it is in
        // place before the first scene loads.
        using var boot = new BootHost(beforeStart: service =>
        {
            EngineHost.Require().GetOrAddService<IGamesService>(_ => new Tavernola.App.LocalGamesService(service.GamesService));
            GameServices.Settings.SkipTutorial = true;
        });
        var settings = OpenSettingsOnTheMap(boot);
        // Signing out first makes sure that the signed-in state awaited at the end comes from the
        // click and not from start-up.
        boot.Service.GamesService.SignOut();

        boot.Services.Driver.Click(Window + "SignInButton");

        Assert.True(boot.RunUntil(() => boot.Service.GamesService.IsSignedIn));
    }

    [Fact]
    public void The_privacy_choices_entry_opens_the_consent_settings_where_the_choice_can_be_withdrawn()
    {
        using var boot = new BootHost(beforeStart: _ => GameServices.Settings.SkipTutorial = true, inGamePrivacy: true);
        // The game asks for consent itself here, so the screen must be accepted before the helper
        // can wait for the saga map.
        Assert.True(boot.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }));
        boot.Services.Driver.Click(PrivacyScreenBuilder.ObjectName + "/MainScreen/" + PrivacyScreenBuilder.AcceptName);
        var settings = OpenSettingsOnTheMap(boot);

        boot.Services.Driver.Click(Window + "PrivacyChoicesButton");
        boot.Services.Driver.RunFrame();

        Assert.True(PrivacyPolicyHelper.Instance!.SettingsScreen!.ActiveSelf);
        Assert.Equal(PrivacyPolicyHelper.OpenedFromSettings, PrivacyPolicyHelper.Instance.openId);
        const string settingsScreen = PrivacyScreenBuilder.ObjectName + "/SettingsScreen/";
        // Both choices are switched and then saved. The stored value must be 0 afterwards, the
        // same value a decline gives on the service's own sheet, where acceptance gives 3.
        boot.Services.Driver.Click(settingsScreen + "Choices/" + PrivacyScreenBuilder.ContentToggleName + "Row/" + PrivacyScreenBuilder.ContentToggleName);
        boot.Services.Driver.Click(settingsScreen + "Choices/" + PrivacyScreenBuilder.AdsToggleName + "Row/" + PrivacyScreenBuilder.AdsToggleName);
        boot.Services.Driver.Click(settingsScreen + PrivacyScreenBuilder.SaveName);
        Assert.Equal(0, Kestrune.Instance!.GetPrivValue());
        Assert.True(PrivacyPolicyHelper.Instance.InfoScreen!.ActiveSelf);
    }

    [Fact]
    public void With_the_service_s_own_sheet_the_privacy_choices_entry_asks_it_again_and_a_decline_withdraws_the_consent()
    {
        // The first answer accepts during start-up and the second declines when the settings entry
        // asks again.
        var answers = new AnswersInTurn(true, false);
        using var boot = new BootHost(beforeStart: _ => GameServices.Settings.SkipTutorial = true, consent: answers);
        OpenSettingsOnTheMap(boot);
        Assert.Equal(3, Kestrune.Instance!.GetPrivValue());

        boot.Services.Driver.Click(Window + "PrivacyChoicesButton");

        Assert.True(boot.RunUntil(() => Kestrune.Instance.GetPrivValue() == 0));
        // Two questions in all, one at start-up and one from the click, show that the value 0 came
        // from a new question; the scene must still be the map.
        Assert.Equal(2, answers.Asked);
        Assert.Equal((int)SceneType.SagaMap, boot.ActiveScene);
    }

    /// <summary>Answers the service's consent sheet with the given answers, one per question.</summary>
    private sealed class AnswersInTurn(params bool[] answers) : IConsentPresenter
    {
        public int Asked { get; private set; }

        /// <summary>
        /// The counter goes up after its old value has picked the answer, and the last answer
        /// repeats once the list runs out: with true and false, questions one, two and three get
        /// true, false and false. At least one answer must be given, since an empty list leads to
        /// index -1.
        /// </summary>
        public void AskPrivacy(string privacyTexts, Action<bool> answered) => answered(answers[Math.Min(Asked++, answers.Length - 1)]);

        /// <summary>
        /// The age question gets a fixed answer and is not counted, so Asked stands for consent
        /// questions alone.
        /// </summary>
        public void AskAge(Action<string> answered) => answered(AgeRanges.Adult);
    }

    /// <summary>Waits for the saga map, then opens the settings popup there.</summary>
    private static SettingsPopup OpenSettingsOnTheMap(BootHost boot)
    {
        // Reaching the map takes real time because the service works alongside the frames, hence
        // RunUntil; the later waits run a fixed second for the scene and the popup to settle. The
        // popup is returned open.
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.SagaMap));
        boot.Services.RunSeconds(1.0);
        var settings = (SettingsPopup)SideMenu.Instance!.settingsPopup!;
        settings.Open();
        boot.Services.RunSeconds(1.0);
        Assert.True(settings.window!.GameObject.ActiveSelf);
        return settings;
    }

    [Fact]
    public void The_odds_entry_hands_over_to_the_odds_page_on_its_machine_tab()
    {
        using var game = new MenuFixture();
        game.GoTo(SceneType.SagaMap);
        game.Settings.Open();
        game.Settle();

        game.Driver.Click(Window + SettingsPopupBuilder.OddsButtonName);
        game.Settle();

        // The settings must be closed and the odds page open, with the machine group showing and
        // the loot group hidden.
        Assert.False(game.Settings.isActive);
        Assert.True(game.Settings.oddsPopup!.isActive);
        Assert.True(game.Settings.oddsPopup.machineGroup!.ActiveSelf);
        Assert.False(game.Settings.oddsPopup.lootGroup!.ActiveSelf);
    }

}
