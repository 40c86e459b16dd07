/*
 * Plays the tutorial through simulated drags, clicks and keys in a fully booted game, following it
 * by the current step of TutorialHandler and by the progress number kept in the device store. One
 * test walks from the first merge to the end; others write a progress number before the first
 * frame and check where the game resumes. Each action waits for its step and for the control to be
 * ready, since a click sent too early would be lost and the next wait would time out.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Service.PlayerData;
using Tavernola.Game.Tutorial;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Tutorial;

/// <summary>The tutorial from the first scene on, through the real scenes and the real local service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class TutorialFlowTests
{
    [Fact]
    public void A_fresh_player_is_led_through_board_slot_saga_map_and_wheel_and_the_tutorial_ends_done()
    {
        ForwardingActivity? native = null;
        // The factory keeps a reference to the wrapper it returns, so the calls recorded during
        // the run can be examined at the end.
        using var game = new BootHost(native: inner => native = new ForwardingActivity(inner));
        Assert.True(game.RunUntil(() => Step == 1), "stage 1 never began");
        Assert.Equal((int)SceneType.TutorialMachine, game.ActiveScene);

        var driver = game.Services.Driver;
        // Cells (0, 0) and (2, 0) hold the pair for the first merge. The cell between them is used
        // by the swap test below.
        driver.Drag(driver.CenterOf(MergeObject.CellName(0, 0)), driver.CenterOf(MergeObject.CellName(2, 0)));
        // Step 2 alone is not enough: the spin must also have been credited before the spin button
        // is clicked.
        Assert.True(game.RunUntil(() => Step == 2 && Inventory.localSpins > 0), "the merge did not lead to a spin");

        driver.Click(driver.CenterOf("SpinButton"));
        Assert.True(game.RunUntil(() => Step == 3 && SideMenu.Instance?.sideMenuButton?.Interactable == true), "the spin did not finish the stage");

        driver.Click(SideMenu.Instance!.sideMenuButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 4 && game.Services.Driver.TryFind("TutorialPointer") != null), "the side menu did not open");
        // The step changes before the drawer has come to rest, and the click position is taken
        // from the button's current rectangle. The same pause precedes the later clicks in the
        // drawer.
        game.Services.RunSeconds(0.5);
        driver.Click(SideMenu.Instance.buttons[(int)ButtonType.SagaMap]!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 5 && game.ActiveScene == (int)SceneType.SagaMap), "the saga map did not open");

        Assert.True(game.RunUntil(() => UpgradeManager.Instance is { upgradeItemList.Count: > 0 }));
        game.Services.RunSeconds(0.5);
        driver.Click(driver.CenterOf(TutorialHandler.UpgradeButtonName));
        Assert.True(game.RunUntil(() => Step == 6));
        game.Services.RunSeconds(1);
        // The tutorial itself must have supplied the money by now, as the fresh player has to be
        // able to pay for the first upgrade.
        Assert.True(Inventory.GetLocalCurrencyAmount(InGameCurrency.Soft) >= TutorialHandler.FirstUpgradePrice());

        driver.Click(UpgradeManager.Instance!.upgradeItemList[0].buyButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 7), "the purchase did not finish the stage");
        // The play button must have reached its full scale and the purchase animation must be over
        // before the button is clicked.
        Assert.True(game.RunUntil(() => game.Services.Driver.TryFind(TutorialHandler.PlayButtonName)?.Transform.LocalScale.X == 1f && !UpgradeManager.Instance!.IsAnimatingPurchase));
        game.Services.RunSeconds(1.5);
        driver.Click(driver.CenterOf(TutorialHandler.PlayButtonName));
        Assert.True(game.RunUntil(() => Step == 8 && TutorialHandler.Instance!.timerUnit is { isSpawning: true }), $"the tap lesson did not begin: step {Step}, scene {game.ActiveScene}, unit {TutorialHandler.Instance?.timerUnit?.isSpawning}");
        game.Services.RunSeconds(0.5);
        // The unit is looked up again for each tap, so its position is current. The lesson ends
        // after exactly this number of taps.
        for (var tap = 0; tap < TutorialHandler.MaxClickCount; tap++)
        {
            driver.Click(TutorialHandler.Instance!.timerUnit!.RectTransform.WorldRect.Center);
            game.Services.RunSeconds(0.1);
        }

        Assert.True(game.RunUntil(() => Step == 9 && SideMenu.Instance?.sideMenuButton?.Interactable == true), "the taps did not finish the lesson");
        driver.Click(SideMenu.Instance!.sideMenuButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 10));
        game.Services.RunSeconds(0.5);
        driver.Click(SideMenu.Instance.buttons[(int)ButtonType.GachaSpinner]!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 11 && game.ActiveScene == (int)SceneType.GachaSpinner), "the lucky wheel did not open");

        game.Services.RunSeconds(0.5);
        driver.Click(GameObject.FindFirstObjectByType<GachaMenu>()!.spinButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 12 && SideMenu.Instance?.sideMenuButton?.Interactable == true, 30), "the wheel's spin did not lead on");
        // Progress is stored when a step is entered, not only at the end, which is what allows a
        // restart to resume here.
        Assert.Equal(12, game.Services.Store.GetInt(TutorialHandler.ProgressKey));
        driver.Click(SideMenu.Instance!.sideMenuButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 13));
        game.Services.RunSeconds(0.5);
        driver.Click(SideMenu.Instance.buttons[(int)ButtonType.Machine]!.RectTransform.WorldRect.Center);

        // The handler disappears when the tutorial ends, so a null instance is the sign of
        // completion. The checks after it cover what must be left behind: the done flag, the final
        // stage, a usable menu and the day's missions.
        Assert.True(game.RunUntil(() => TutorialHandler.Instance == null), "the tutorial did not end");
        Assert.True(SaveDataManager.Instance!.data.tutorialDone);
        Assert.Equal(TutorialHandler.FinalStage, game.Services.Store.GetInt(TutorialHandler.ProgressKey));
        Assert.Equal((int)SceneType.Machine, game.ActiveScene);
        Assert.True(SideMenu.Instance.sideMenuButton.Interactable);
        Assert.True(SaveDataManager.Instance.data.dailyMissionsSet, "the day's missions were not drawn when the tutorial ended");

        // The native half receives each event as a name and a JSON text. Only milestones of
        // tutorial steps are kept, in call order, so the first and last entries can be checked by
        // position.
        var milestones = native!.CallsOf("trackEvent")
            .Where(args => Equals(args[0], "milestoneAchieved") && args[1] is string json && json.Contains("tutorialStep_", StringComparison.Ordinal))
            .Select(args => System.Text.Json.JsonDocument.Parse((string)args[1]!).RootElement.GetProperty("description").GetString())
            .ToList();
        Assert.Equal("tutorialStep_000_tutorial_start", milestones[0]);
        Assert.Contains("tutorialStep_001_firstMerge_complete", milestones);
        Assert.Contains("tutorialStep_008_speedUpTap_complete", milestones);
        Assert.Equal("tutorialStep_014_tutorial_complete", milestones[^1]);
    }

    /// <summary>
    /// The stored stage decides the scene: 12 resumes at the wheel, 9 on the machine and 3 on the
    /// tutorial machine.
    /// </summary>
    [Theory]
    [InlineData(12, (int)SceneType.GachaSpinner)]
    [InlineData(9, (int)SceneType.Machine)]
    [InlineData(3, (int)SceneType.TutorialMachine)]
    public void A_restart_re_enters_the_stored_stage_in_its_scene(int stored, int scene)
    {
        using var game = new BootHost();
        // Written after the host is built but before any frame runs, so the boot finds it as if an
        // earlier run had left it.
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, stored);
        Assert.True(game.RunUntil(() => Step == stored && game.ActiveScene == scene && SideMenu.Instance?.sideMenuButton?.Interactable == true, 20));
        Assert.False(SaveDataManager.Instance!.data.tutorialDone);
    }

    [Fact]
    public void A_restart_at_the_last_stage_loads_the_machine_and_ends_the_tutorial_at_once()
    {
        using var game = new BootHost();
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, TutorialHandler.FinalStage);
        // The null-safe comparison with true also covers the frames before SaveDataManager exists.
        Assert.True(game.RunUntil(() => SaveDataManager.Instance?.data.tutorialDone == true));
        Assert.Equal((int)SceneType.Machine, game.ActiveScene);
        Assert.Null(TutorialHandler.Instance);
    }

    [Fact]
    public void A_game_quit_before_buying_the_upgrade_resumes_on_the_saga_map_with_the_window_open_and_the_price_in_hand()
    {
        using var game = new BootHost();
        // Stage 6 is the one in which the first upgrade is bought. Resuming it has to restore the
        // open window and enough soft currency, or the player could not go on.
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, 6);
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SceneType.SagaMap && Step == 6), "the stored stage was not re-entered");
        Assert.True(game.RunUntil(() => UpgradeManager.Instance?.upgradeWindow?.GameObject.ActiveSelf == true), "the upgrade window did not reopen");
        game.Services.RunSeconds(1);
        Assert.True(Inventory.GetLocalCurrencyAmount(InGameCurrency.Soft) >= TutorialHandler.FirstUpgradePrice());

        game.Services.Driver.Click(UpgradeManager.Instance!.upgradeItemList[0].buyButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == 7));
        Assert.Equal(1, UpgradeManager.Instance.currentUpgrade);
    }

    [Fact]
    public void Only_the_highlighted_control_takes_input()
    {
        using var game = new BootHost();
        Assert.True(game.RunUntil(() => Step == 1));
        var driver = game.Services.Driver;
        // The spin button is not the highlighted control at step 1, so this click must have no
        // effect on the steps that follow.
        driver.Click(driver.CenterOf("SpinButton"));
        driver.Drag(driver.CenterOf(MergeObject.CellName(0, 0)), driver.CenterOf(MergeObject.CellName(2, 0)));
        // Step 3 is accepted here only so that a stage finished without its own click fails in the
        // next line with a clear value instead of a timeout.
        Assert.True(game.RunUntil(() => Step == 3 || (Step == 2 && Inventory.localSpins > 0)));
        Assert.Equal(2, Step);

        driver.Click(SideMenu.Instance!.sideMenuButton!.RectTransform.WorldRect.Center);
        game.Services.RunSeconds(1);
        Assert.Equal(2, Step);
        // A missing overlay counts as a closed menu.
        Assert.False(SideMenu.Instance.blackOverlay?.GameObject.ActiveSelf ?? false, "the side menu opened past the focus");
    }

    [Fact]
    public void The_first_tile_dropped_on_an_empty_cell_swaps_and_the_merge_lesson_goes_on()
    {
        using var game = new BootHost();
        Assert.True(game.RunUntil(() => Step == 1));
        var driver = game.Services.Driver;
        // The drop lands one cell short of the matching tile, so no merge takes place and both the
        // current step and the stored progress must stay at 1.
        driver.Drag(driver.CenterOf(MergeObject.CellName(0, 0)), driver.CenterOf(MergeObject.CellName(1, 0)));
        game.Services.RunSeconds(1);

        Assert.Equal(1, Step);
        Assert.Equal(1, game.Services.Store.GetInt(TutorialHandler.ProgressKey));
    }

    /// <summary>
    /// From a stored stage n, opening the drawer leads to n + 1 and the highlighted entry to n + 2.
    /// Stage 3 thus goes to 4 and then to 5 on the saga map.
    /// </summary>
    [Theory]
    [InlineData(3, ButtonType.SagaMap, (int)SceneType.SagaMap)]
    [InlineData(9, ButtonType.GachaSpinner, (int)SceneType.GachaSpinner)]
    [InlineData(12, ButtonType.Machine, (int)SceneType.Machine)]
    public void Escape_leaves_the_drawer_open_while_the_tutorial_points_into_it(int stored, ButtonType entry, int scene)
    {
        using var game = new BootHost();
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, stored);
        Assert.True(game.RunUntil(() => Step == stored && SideMenu.Instance?.sideMenuButton?.Interactable == true, 20));
        var driver = game.Services.Driver;
        var menu = SideMenu.Instance!;
        driver.Click(menu.sideMenuButton!.RectTransform.WorldRect.Center);
        Assert.True(game.RunUntil(() => Step == stored + 1 && menu.IsOpen));
        game.Services.RunSeconds(0.5);

        driver.TapKey(Key.Escape);
        game.Services.RunSeconds(0.5);

        Assert.True(menu.IsOpen, "Escape closed the drawer the tutorial points into");
        // The close button is disabled as well, so Escape is not the only way out that is shut.
        Assert.False(menu.closeButton!.Interactable);
        driver.Click(menu.buttons[(int)entry]!.RectTransform.WorldRect.Center);
        // From stage 12 the entry ends the tutorial and the handler is gone, so a null instance is
        // accepted in place of a step number.
        Assert.True(game.RunUntil(() => game.ActiveScene == scene && (Step == stored + 2 || TutorialHandler.Instance == null), 20), "the highlighted entry no longer led on");
    }

    [Fact]
    public void The_host_stands_clear_of_the_tiles_of_the_first_merge()
    {
        using var game = new BootHost();
        Assert.True(game.RunUntil(() => Step == 1));
        // Gives the host time to arrive, so that its resting place is measured and not a point on
        // its way in.
        game.Services.RunSeconds(4);
        var tip = GameObject.FindFirstObjectByType<TutorialOverlay>()!.toolTip!;
        var bounds = tip.BoundsAt(tip.tooltipRect!.AnchoredPosition)!.Value;

        // Both tiles must stay visible, the one to drag and the one to drop it on; an empty
        // intersection means no overlap.
        foreach (var cell in new[] { MergeObject.CellName(0, 0), MergeObject.CellName(2, 0) })
        {
            var tile = game.Services.Driver.Find(cell).GetComponent<Tavernola.Engine.UI.RectTransform>()!.WorldRect;
            Assert.True(bounds.Intersect(tile).IsEmpty, $"the host covers {cell}");
        }
    }

    [Fact]
    public void The_tap_lesson_encourages_from_the_first_tap_and_says_nothing_once_it_is_done()
    {
        using var game = new BootHost();
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, 8);
        Assert.True(game.RunUntil(() => Step == 8 && TutorialHandler.Instance!.timerUnit is { isSpawning: true }, 20));
        game.Services.RunSeconds(0.5);
        var tip = GameObject.FindFirstObjectByType<TutorialOverlay>()!.toolTip!;
        var driver = game.Services.Driver;

        driver.Click(TutorialHandler.Instance!.timerUnit!.RectTransform.WorldRect.Center);
        game.Services.RunSeconds(0.5);
        // The label shows its text in capitals, so the translation is converted before comparing.
        Assert.Equal(game.Services.Texts.Translate("TIMER_HINT_TEXT_2").ToUpperInvariant(), tip.toolTipText!.Content);

        // Starts at 1 because the first tap was made above, which brings the total to
        // MaxClickCount.
        for (var tap = 1; tap < TutorialHandler.MaxClickCount; tap++)
        {
            driver.Click(TutorialHandler.Instance!.timerUnit!.RectTransform.WorldRect.Center);
            game.Services.RunSeconds(0.1);
        }

        Assert.True(game.RunUntil(() => Step == 9));
        Assert.Equal(Tavernola.Game.UI.TipPosition.Hidden, tip.myXPosition);
    }

    /// <summary>
    /// With no handler it yields -100, which matches no stage, so waits can run before the tutorial
    /// exists and after it has ended.
    /// </summary>
    private static int Step => TutorialHandler.Instance?.currentStep ?? -100;
}
