using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Privacy;
using Tavernola.Game.Social;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Menu;

/// <summary>The settings popup's way to the wheel's chances, the odds page, the games-service sign-in and the privacy choices.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SettingsEntriesTests
{
    private const string Window = SettingsPopupBuilder.CanvasName + "/Window/";
    private const string Chances = SettingsPopupBuilder.ChancesCanvasName + "/" + SettingsPopupBuilder.ChancesPopupName + "/Window/";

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
    public void The_odds_entry_hands_over_to_the_odds_page_on_its_machine_tab()
    {
        using var game = new MenuFixture();
        game.GoTo(SceneType.SagaMap);
        game.Settings.Open();
        game.Settle();

        game.Driver.Click(Window + SettingsPopupBuilder.OddsButtonName);
        game.Settle();

        Assert.False(game.Settings.isActive);
        Assert.True(game.Settings.oddsPopup!.isActive);
        Assert.True(game.Settings.oddsPopup.machineGroup!.ActiveSelf);
        Assert.False(game.Settings.oddsPopup.lootGroup!.ActiveSelf);
    }

    [Fact]
    public void The_sign_in_entry_signs_in_to_the_games_service()
    {
        using var boot = new BootHost(beforeStart: service =>
        {
            EngineHost.Require().GetOrAddService<IGamesService>(_ => new Tavernola.App.LocalGamesService(service.GamesService));
            GameServices.Settings.SkipTutorial = true;
        });
        var settings = OpenSettingsOnTheMap(boot);
        boot.Service.GamesService.SignOut();

        boot.Services.Driver.Click(Window + "SignInButton");

        Assert.True(boot.RunUntil(() => boot.Service.GamesService.IsSignedIn));
    }

    [Fact]
    public void The_privacy_choices_entry_opens_the_consent_settings_where_the_choice_can_be_withdrawn()
    {
        using var boot = new BootHost(beforeStart: _ => GameServices.Settings.SkipTutorial = true, inGamePrivacy: true);
        Assert.True(boot.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }));
        boot.Services.Driver.Click(PrivacyScreenBuilder.ObjectName + "/MainScreen/" + PrivacyScreenBuilder.AcceptName);
        var settings = OpenSettingsOnTheMap(boot);

        boot.Services.Driver.Click(Window + "PrivacyChoicesButton");
        boot.Services.Driver.RunFrame();

        Assert.True(PrivacyPolicyHelper.Instance!.SettingsScreen!.ActiveSelf);
        Assert.Equal(PrivacyPolicyHelper.OpenedFromSettings, PrivacyPolicyHelper.Instance.openId);
        const string settingsScreen = PrivacyScreenBuilder.ObjectName + "/SettingsScreen/";
        boot.Services.Driver.Click(settingsScreen + "Choices/" + PrivacyScreenBuilder.ContentToggleName + "Row/" + PrivacyScreenBuilder.ContentToggleName);
        boot.Services.Driver.Click(settingsScreen + "Choices/" + PrivacyScreenBuilder.AdsToggleName + "Row/" + PrivacyScreenBuilder.AdsToggleName);
        boot.Services.Driver.Click(settingsScreen + PrivacyScreenBuilder.SaveName);
        Assert.Equal(0, Tavernola.Game.Service.Kestrune.Instance!.GetPrivValue());
        Assert.True(PrivacyPolicyHelper.Instance.InfoScreen!.ActiveSelf);
    }

    /// <summary>Waits for the saga map, then opens the settings popup there.</summary>
    private static SettingsPopup OpenSettingsOnTheMap(BootHost boot)
    {
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.SagaMap));
        boot.Services.RunSeconds(1.0);
        var settings = (SettingsPopup)SideMenu.Instance!.settingsPopup!;
        settings.Open();
        boot.Services.RunSeconds(1.0);
        Assert.True(settings.window!.GameObject.ActiveSelf);
        return settings;
    }
}
