/*
 * Plays the game with key presses alone, to show that neither the tutorial nor the settings popup
 * needs a pointer. One test boots the real scenes through BootHost and follows the tutorial step
 * counter from 1 to 7; the other uses the smaller MenuFixture to check how focus and Escape behave
 * when popups are stacked. Both reach controls through TabTo, which presses Tab until the focus
 * lands on a given name. Each key press depends on the state left by the one before, so the waits
 * between them are part of the scenario.
 */
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Privacy;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Menu;
using Tavernola.Game.UI;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tutorial;

namespace Tavernola.Game.Tests.Keyboard;

/// <summary>The game by keyboard alone, through the real scenes and the real local service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class KeyboardPlayTests
{
    [Fact]
    public void A_fresh_game_is_played_from_the_consent_screen_through_the_tutorial_to_the_first_upgrade_by_keys_alone()
    {
        // With inGamePrivacy set, the game's own consent screen has to be accepted first;
        // otherwise the service's presenter would answer at once and there would be nothing to
        // press.
        using var game = new BootHost(inGamePrivacy: true);
        var driver = game.Services.Driver;
        Assert.True(game.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }), "the consent screen did not show");
        TabTo(driver, PrivacyScreenBuilder.AcceptName);
        driver.TapKey(Key.Enter);

        Assert.True(game.RunUntil(() => Step == 1), "stage 1 never began");
        game.Services.RunSeconds(1);
        driver.TapKey(Key.Enter);
        driver.TapKey(Key.Right);
        driver.TapKey(Key.D);
        driver.TapKey(Key.Enter);
        // Two conditions show that the keys worked: the tutorial has moved to step 2 and the merge
        // has left at least one local spin for the Space key to use.
        Assert.True(game.RunUntil(() => Step == 2 && Inventory.localSpins > 0), "the merge by keys did not lead to a spin");

        game.Services.RunSeconds(1);
        Assert.EndsWith("Key: Space", TutorialHandler.Instance!.overlay!.toolTip!.toolTipText!.Content, StringComparison.Ordinal);
        driver.TapKey(Key.Space);
        // Waiting for the step alone would not do, because the next key opens the side menu and
        // its button must be interactable by then.
        Assert.True(game.RunUntil(() => Step == 3 && SideMenu.Instance?.sideMenuButton?.Interactable == true), "the spin by Space did not finish the stage");

        driver.TapKey(MenuShortcuts.MenuKey);
        Assert.True(game.RunUntil(() => Step == 4 && driver.TryFind("TutorialPointer") != null), "the menu key did not open the side menu");
        game.Services.RunSeconds(0.5);
        driver.TapKey(Key.T);
        Assert.True(game.RunUntil(() => Step == 5 && game.ActiveScene == (int)SceneType.SagaMap), "the town key did not open the saga map");

        // The upgrade list must be filled before going on, since its first entry is read further
        // down.
        Assert.True(game.RunUntil(() => UpgradeManager.Instance is { upgradeItemList.Count: > 0 }));
        game.Services.RunSeconds(0.5);
        TabTo(driver, TutorialHandler.UpgradeButtonName);
        driver.TapKey(Key.Enter);
        Assert.True(game.RunUntil(() => Step == 6), "Enter on the upgrade button did not open the upgrades");
        game.Services.RunSeconds(1);

        var buy = UpgradeManager.Instance!.upgradeItemList[0].buyButton!;
        TabTo(driver, buy.GameObject.Name);
        // TabTo compares names, so this checks that the focus is on this very button and not on
        // another object with the same name.
        Assert.Same(buy, KeyboardFocus.Instance!.Focused);
        driver.TapKey(Key.Enter);
        Assert.True(game.RunUntil(() => Step == 7), "Enter on the buy button did not buy the upgrade");
        Assert.Equal(1, UpgradeManager.Instance.currentUpgrade);
    }

    [Fact]
    public void Tab_Enter_and_Escape_open_the_settings_then_the_controls_page_over_them_and_close_both_in_turn()
    {
        using var game = new MenuFixture();
        // MenuFixture's own scene code makes no direct call for keyboard focus or menu shortcuts,
        // so the test adds both before pressing a key.
        KeyboardFocusBuilder.Build();
        game.Menu.GameObject.AddComponent<MenuShortcuts>().menu = game.Menu;
        var driver = game.Driver;
        game.Settle();

        driver.TapKey(MenuShortcuts.MenuKey);
        game.Settle();
        Assert.True(game.Menu.IsOpen, "the menu key did not open the side menu");
        TabTo(driver, game.Menu.buttons[(int)ButtonType.Settings]!.GameObject.Name);
        driver.TapKey(Key.Enter);
        game.Settle();
        Assert.True(game.Settings.isActive, "Enter did not open the settings");

        TabTo(driver, SettingsPopupBuilder.ControlsButtonName);
        driver.TapKey(Key.Enter);
        game.Settle();
        var controls = driver.Find(ControlsPopupBuilder.CanvasName).GetComponentInChildren<Popup>()!;
        Assert.True(controls.isActive, "Enter did not open the controls page");
        // Eight Tabs go round the controls page while the settings are still open beneath it;
        // after each one the focused control must have a root other than the settings canvas.
        for (var i = 0; i < 8; i++)
        {
            driver.TapKey(Key.Tab);
            Assert.NotEqual(SettingsPopupBuilder.CanvasName, RootName(KeyboardFocus.Instance!.Focused!.Transform));
        }

        driver.TapKey(Key.Escape);
        game.Settle();
        Assert.False(controls.isActive, "Escape did not close the controls page");
        Assert.True(game.Settings.isActive, "Escape closed more than the top window");
        driver.TapKey(Key.Escape);
        game.Settle();
        Assert.False(game.Settings.isActive, "the second Escape did not close the settings");
    }

    /// <summary>Presses Tab until the control named <paramref name="name"/> has the focus (the only way a key player gets there).</summary>
    private static void TabTo(EngineDriver driver, string name)
    {
        // Tab is pressed before the first comparison, so a control that already has the focus is
        // reached again after going round. The limit of 30 presses turns an unreachable control
        // into a failure naming the last focus instead of an endless loop.
        for (var i = 0; i < 30; i++)
        {
            driver.TapKey(Key.Tab);
            if (KeyboardFocus.Instance?.Focused?.GameObject.Name == name)
            {
                return;
            }
        }

        Assert.Fail($"Tab never reached \"{name}\" (focus on \"{KeyboardFocus.Instance?.Focused?.GameObject.Name}\")");
    }

    private static string RootName(Tavernola.Engine.Core.Transform transform)
    {
        var t = transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t.GameObject.Name;
    }

    /// <summary>
    /// Without a tutorial handler this gives -100, which matches no awaited step, so RunUntil keeps
    /// running frames instead of failing on a null.
    /// </summary>
    private static int Step => TutorialHandler.Instance?.currentStep ?? -100;
}
