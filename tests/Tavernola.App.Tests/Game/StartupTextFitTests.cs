/*
 * Opens the consent screens and the start-up error screen in a headless game and measures their
 * labels in each language. Both tests follow one pattern: change the language, show a screen, let
 * it settle, then have a Check overload pass its root object to TextFitInspector. Faults gather in
 * one list that is asserted empty at the end, so a single run reports the misfits of all languages
 * together. The consent test must finish the main and settings screens before it accepts the
 * policy, because accepting lets start-up move on.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Privacy;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.Game.UI;

namespace Tavernola.App.Tests.Game;

/// <summary>
/// The screens shown before or beside the scenes (the consent screens, the start-up error screen with its choices
/// and notices) show their texts whole, readable and on the screen in every language of the table.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class StartupTextFitTests : IDisposable
{
    /// <summary>
    /// Game time stepped after a screen is shown, so that its layout has settled before it is
    /// measured.
    /// </summary>
    private const double ScreenSeconds = 0.3;

    /// <summary>Where a damaged store is kept on a desktop whose data folder is the usual one: a long path with no spaces.</summary>
    private const string KeptAs = @"C:\Users\Alessandra\AppData\Local\Tavernola\tavernola-service.db.corrupt-20250314-101530";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-startup-fit-").FullName;

    public void Dispose()
    {
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void Every_text_of_the_consent_screens_fits_in_every_language()
    {
        // No frame has run yet after this line, which leaves room to set the privacy flag before
        // start-up reads it.
        using var game = new HeadlessGame(dataFolder);
        // The game's own consent screens ask, as in the window; the service reads the flag when start-up asks it to start.
        Kestrune.ReceiverInstance.useInGamePrivacyScreen = true;
        Assert.True(game.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }), "the consent screen did not open at start-up");
        var faults = new List<string>();
        var languages = GameServices.Texts!.Languages;
        for (var language = 0; language < languages.Count; language++)
        {
            // Set before the screens are shown, so that they are measured with the new language's
            // texts.
            LocalizationManager.Instance!.ChangeLanguage(language);
            var helper = PrivacyPolicyHelper.Instance!;
            helper.ShowMainScreen(PrivacyPolicyHelper.OpenedAtStartup);
            Check(game, "Privacy/Main", languages[language].Code, faults);
            helper.ShowSettingsScreen(helper.openId);
            Check(game, "Privacy/Settings", languages[language].Code, faults);
            // No toggle was touched, so this save does not rely on the information screen, which
            // the second loop brings up by changing a choice.
            helper.SaveSettings();
        }

        // Start-up waits for this answer; without it the scene would not get past Boot and the
        // wait below would time out.
        PrivacyPolicyHelper.Instance!.PrivacyPolicyAccepted();
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex > (int)SceneType.Boot && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false }));
        for (var language = 0; language < languages.Count; language++)
        {
            LocalizationManager.Instance!.ChangeLanguage(language);
            Kestrune.Instance!.ShowPrivacyPolicySettings();
            game.RunSeconds(ScreenSeconds);
            var helper = PrivacyPolicyHelper.Instance!;
            // Flips the current value instead of setting a fixed one, so that each pass is a real
            // change: on, off, on and so forth. Saving an unchanged choice would not do for the
            // check that follows.
            helper.SettingsAdsToggle!.IsOn = !helper.SettingsAdsToggle.IsOn;
            helper.SaveSettings();
            Assert.True(helper.InfoScreen!.ActiveSelf, "a changed choice did not show the information screen");
            Check(game, "Privacy/Info", languages[language].Code, faults);
            // Closes the information screen so that the next language starts from the plain scene.
            helper.InfoAccepted();
        }

        // Distinct drops repeated lines, such as a label reported twice with the same text and
        // sizes.
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    [Fact]
    public void Every_text_of_the_startup_error_screen_fits_in_every_language()
    {
        using var game = new HeadlessGame(dataFolder);
        // Waits for the loading screen to go as well, so that the error screen is shown over a
        // scene that has finished loading.
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex > (int)SceneType.Boot && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false }));
        var screen = GameObject.FindFirstObjectByType<StartupErrorScreen>()!;
        var faults = new List<string>();
        var languages = GameServices.Texts!.Languages;
        for (var language = 0; language < languages.Count; language++)
        {
            LocalizationManager.Instance!.ChangeLanguage(language);
            var code = languages[language].Code;
            foreach (var failure in Failures())
            {
                screen.Show(failure);
                Check(game, screen, "CannotStart", code, faults);
            }

            // Passing the whole PartKeys list gives the detail text all its parts at once, the
            // fullest case. The callback is empty because the button is not pressed here.
            screen.ShowChoice(PreBoot.WaitTitleKey, PreBoot.WaitTextKey, PreBoot.WaitDetail(PreBoot.PartKeys), PreBoot.RetryKey, static () => { });
            Check(game, screen, "StartupWait", code, faults);
            screen.ShowChoice(PreBoot.DeclinedTitleKey, PreBoot.DeclinedTextKey, LocalizationManager.Translate(PreBoot.DeclinedDetailKey), PreBoot.ReviewKey, static () => { });
            Check(game, screen, "ConsentNeeded", code, faults);
            // A fixed date keeps the measured text the same from run to run.
            screen.ShowNotice(PreBoot.RestoredTitleKey, PreBoot.RestoredNotice(new DateTimeOffset(2025, 3, 14, 10, 15, 0, TimeSpan.Zero)));
            Check(game, screen, "DataRestored", code, faults);
            // A path without spaces offers no ordinary place to wrap, which makes it a hard case
            // for the word-break and width checks.
            screen.ShowNotice(PreBoot.LostTitleKey, PreBoot.LostNotice(KeptAs));
            Check(game, screen, "DataLost", code, faults);
            screen.Hide();
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    /// <summary>Every failure the error screen names; the data file's with the longest reason the app gives.</summary>
    private static IEnumerable<string> Failures() =>
    [
        StartupErrorScreen.ConfigurationUnreadable,
        StartupErrorScreen.SavedStateUnreadable,
        StartupErrorScreen.PlayerDataUnreadable,
        StartupErrorScreen.FixtureUnreadable(@"Fixture C:\Program Files\Tavernola\assets\fixtures\game-data.json is not valid JSON: '}' is invalid after a value. Expected either ',', '}', or ']'. LineNumber: 41 | BytePositionInLine: 7."),
    ];

    /// <summary>
    /// Serves the consent screens, which share one root object, so the name only labels the faults.
    /// </summary>
    private static void Check(HeadlessGame game, string name, string language, List<string> faults)
    {
        game.RunSeconds(ScreenSeconds);
        // Demands at least two checked labels. An inactive or empty screen yields no faults, and
        // without this it would pass unmeasured.
        Assert.True(TextFitInspector.Inspect(PrivacyPolicyHelper.PrivacyPolicyObject!, name, language, faults) > 1, $"{name} [{language}] shows no texts");
    }

    /// <summary>
    /// The same check for the error screen, measured under its own object so that labels of the
    /// scene behind it are left out.
    /// </summary>
    private static void Check(HeadlessGame game, StartupErrorScreen screen, string name, string language, List<string> faults)
    {
        game.RunSeconds(ScreenSeconds);
        Assert.True(TextFitInspector.Inspect(screen.GameObject, name, language, faults) > 1, $"{name} [{language}] shows no texts");
    }
}
