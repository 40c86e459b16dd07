/*
 * Checks that popup openings and closings stay balanced in the board's blocker count. PlayedGame
 * boots to an idle machine. One test then travels to the map and back through the missions popup,
 * and the other calls the pause handler directly. The board counts as paused while a popup is open
 * and must return to zero blockers afterwards.
 */
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tutorial;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Board;

/// <summary>The machine's blocker count across scene changes, in the booted game over the real local service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PopupBlockerTests
{
    [Fact]
    public void A_mission_s_go_button_leaves_the_new_machine_unblocked_and_the_next_popup_blocks_it()
    {
        using var game = PlayedGame();
        SceneLoader.Instance!.LoadScene(SceneType.SagaMap, true, true);
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SceneType.SagaMap && !SceneLoader.Instance.IsLoading));
        var missions = (DailyMissionsManager)SideMenu.Instance!.dailyMissionsPopup!;
        missions.UpdatePopup();
        missions.Open();
        Assert.True(game.RunUntil(() => Popup.OpenCount == 1), "the missions popup did not open");

        missions.OnGoToScene(DailyMissionsManager.MachineScene);

        // Waits for the new board, the closed popup and the idle loader together, because the
        // popup closes while the scene is changing and an earlier look could catch a half-finished
        // state.
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SceneType.Machine && GameManager.Instance != null && !missions.isActive && !SceneLoader.Instance.IsLoading));
        // One more second gives late callbacks the chance to disturb the count before it is
        // checked.
        game.Services.RunSeconds(1);
        // Fetched only now, because the scene load created a new GameManager.
        var board = GameManager.Instance!;
        Assert.Equal(0, board.fieldBlockers);
        Assert.False(board.isPaused);

        // The same popup object is opened again, which shows that the new board still reacts to
        // it.
        missions.UpdatePopup();
        missions.Open();
        Assert.True(game.RunUntil(() => Popup.OpenCount == 1));
        Assert.True(board.isPaused, "an open popup did not freeze the board");
        missions.ClosePopup(false);
        Assert.True(game.RunUntil(() => !missions.isActive));
        Assert.Equal(0, board.fieldBlockers);
        Assert.False(board.isPaused);
    }

    [Fact]
    public void A_close_with_nothing_open_keeps_the_count_at_zero()
    {
        using var game = PlayedGame();
        var board = GameManager.Instance!;
        // A close without an open must not push the count to -1, or the open below would only
        // bring it back to 0 and leave the board running.
        board.OnPauseToggled(false);
        Assert.Equal(0, board.fieldBlockers);

        board.OnPauseToggled(true);
        Assert.True(board.isPaused);
    }

    /// <summary>A game past its tutorial, on the machine.</summary>
    private static BootHost PlayedGame()
    {
        var game = new BootHost();
        // Written before the first awaited frames, so that the boot finds the tutorial finished.
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, TutorialHandler.FinalStage);
        Assert.True(game.RunUntil(() => SaveDataManager.Instance?.data.tutorialDone == true && game.ActiveScene == (int)SceneType.Machine && GameManager.Instance != null && !SceneLoader.Instance!.IsLoading, 20));
        game.Services.RunSeconds(1);
        return game;
    }
}
