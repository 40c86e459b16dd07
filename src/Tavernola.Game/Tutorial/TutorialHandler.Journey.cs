/*
 * Runs the tutorial from the end of the first purchase to the return to the machine. A stage
 * blocks input through the overlay, focuses one control and listens for its press; most then call
 * TriggerNextStage, while the side menu entries move on when the next scene loads. The tap lesson
 * instead counts clicks on a spawning tile through static MergeObject events, with its progress in
 * timerUnit and UnitClickCount. The wheel spin stores its step itself and goes straight on to the
 * next routine when the wheel stops.
 */
using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Progression;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tutorial;

/// <summary>The later stages: back to the machine, the tap lesson, the lucky wheel's free spin and the way back.</summary>
public sealed partial class TutorialHandler
{
    public const string PlayButtonName = "PlayButton";
    public const int MaxClickCount = 5;

    /// <summary>Seconds the player reads the board before the side menu is shown to them.</summary>
    public const float WheelHintDelay = 5f;

    /// <summary>
    /// The tile of the tap lesson, set by TapLesson and unlocked after the last tap; null if the
    /// board gave no tile.
    /// </summary>
    public MergeObject? timerUnit;
    public int UnitClickCount;

    private IEnumerator RevealPlayButton()
    {
        Opening("machineScene_start");
        overlay?.BlockAll();
        if (!finishedInit)
        {
            LockSagaMap();
        }

        // Checked once a frame, so the upgrade window is closed only after the purchase animation
        // has ended.
        while (UpgradeManager.Instance is { IsAnimatingPurchase: true })
        {
            yield return null;
        }

        UpgradeManager.Instance?.upgradeWindow?.ClosePopup(false);
        if (FindButton(UpgradeButtonName) is { } upgrade)
        {
            upgrade.GameObject.SetActive(false);
        }

        if (FindButton(PlayButtonName) is not { } play)
        {
            yield break;
        }

        // The button grows from nothing, and the wait below lasts as long as the tween, so the
        // pointer and the focus are placed on a button at full size.
        play.RectTransform.LocalScale = Vector3.Zero;
        play.RectTransform.ScaleTo(1f, TutorialTimings.PlayButtonPop).SetEase(Ease.OutBack);
        yield return Wait.ForSeconds(TutorialTimings.PlayButtonPop);
        overlay?.ClickPointer(play.RectTransform, -115f);
        overlay?.Focus(play.RectTransform);
        overlay?.ShowTip(TipPosition.Left, default, DialogueAlignment.Top, "PLAYGAME_TEXT", 3, TutorialTimings.TipDelay, "KEY_HINT_BUTTON");
        ListenOnce(play, () =>
        {
            overlay?.HidePointer();
            overlay?.toolTip?.HideToolTip();
            overlay?.BlockAll();
            TriggerNextStage("machineScene_complete");
        });
    }

    /// <summary>The lesson waits for the machine's board (the stage starts while the saga map is still up).</summary>
    private void TapLessonStage()
    {
        SendTrackingEvent("speedUpTap_start");
        // A built board is not enough: the machine scene must also be the active one. Otherwise
        // the lesson starts from the GridCreated event.
        if (MergeGridManager.Instance is { IsBuilt: true } && SceneManager.ActiveScene.BuildIndex == (int)SceneType.Machine)
        {
            StartRoutine(TapLesson());
        }
        else
        {
            MergeGridManager.GridCreated += OnMachineGridCreated;
        }
    }

    private void OnMachineGridCreated()
    {
        // Removed before the lesson starts, so a grid created later does not start it a second
        // time.
        MergeGridManager.GridCreated -= OnMachineGridCreated;
        StartRoutine(TapLesson());
    }

    private IEnumerator TapLesson()
    {
        SetSpinButton(false);
        GameData.balancingToLoad = 0;
        if (MergeGridManager.Instance is not { } board)
        {
            yield break;
        }

        board.SetMergeObjectAt(0, 0, 1);
        timerUnit = board.SetMergeObjectAt(1, 0, 1);
        board.SetMergeObjectAt(2, 0, 2);
        if (timerUnit == null)
        {
            yield break;
        }

        // MaxClickCount goes to the spawn and also ends the lesson in OnTimerUnitClicked, so
        // changing the constant keeps both in step.
        timerUnit.Spawning(MaxClickCount, false);
        board.numberOfEmptyObjects = 0;
        timerUnit.callbackAfterSpawn = false;
        UnitClickCount = 0;
        overlay?.Focus(timerUnit.RectTransform);
        yield return Wait.ForSeconds(TutorialTimings.Settle);
        overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Bottom, "TIMER_HINT_TEXT_1", hintKey: "KEY_HINT_TAP");
        overlay?.ClickPointer(timerUnit.RectTransform, 0f, new Vector3(0f, -60f, 0f));
        // Subscribed only after the Settle wait and once the pointer is up, so earlier taps do not
        // count.
        MergeObject.OnClicked += OnTimerUnitClicked;
        MergeObject.OnSpawnComplete += OnTimerUnitSpawned;
    }

    /// <summary>
    /// Counts taps on spawning tiles and ignores the rest. With MaxClickCount at 5, tap 1 changes
    /// the hint, taps 2 to 4 only count, and tap 5 gets past the check below and completes the
    /// stage.
    /// </summary>
    private void OnTimerUnitClicked(MergeObject tile)
    {
        if (!tile.isSpawning)
        {
            return;
        }

        UnitClickCount++;
        if (UnitClickCount == 1 && MaxClickCount > 1)
        {
            // The encouragement comes with the first tap, while there are taps left to make.
            overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Bottom, "TIMER_HINT_TEXT_2");
        }

        if (UnitClickCount < MaxClickCount)
        {
            return;
        }

        // The listeners go first, so a further tap cannot complete the stage again.
        StopTapListeners();
        overlay?.toolTip?.HideToolTip();
        overlay?.BlockAll();
        if (MergeGridManager.Instance is { } board)
        {
            board.numberOfEmptyObjects = 6;
        }

        if (timerUnit != null)
        {
            timerUnit.locked = false;
        }

        TriggerNextStage("speedUpTap_complete");
    }

    private void OnTimerUnitSpawned(MergeObject tile) => StopTapListeners();

    private void StopTapListeners()
    {
        overlay?.HidePointer();
        MergeObject.OnClicked -= OnTimerUnitClicked;
        MergeObject.OnSpawnComplete -= OnTimerUnitSpawned;
    }

    private IEnumerator OpenSideMenuForWheel()
    {
        Opening("openSideMenu_gacha_start");
        overlay?.BlockAll();
        // With finishedInit set the player gets WheelHintDelay, 5 seconds, on the board first;
        // without it the menu button is shown at once.
        if (finishedInit)
        {
            yield return Wait.ForSeconds(WheelHintDelay);
        }

        GameManager.Instance?.OnPauseToggled(true);
        ShowSideMenuButton("openSideMenu_gacha_complete");
        overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Top, "NOTIFICATION_GACHA_1", 3, hintKey: "KEY_HINT_MENU");
    }

    /// <summary>
    /// Not an iterator itself: Opening runs as soon as this is called, and the routine of
    /// ShowMenuEntry is returned for StartRoutine to run.
    /// </summary>
    private IEnumerator GoToWheel()
    {
        Opening("gachaScene_start");
        return ShowMenuEntry(ButtonType.GachaSpinner, "gachaScene_complete", "NOTIFICATION_GACHA_2", TutorialTimings.WheelEntryTipDelay);
    }

    private void FreeWheelSpin()
    {
        SendTrackingEvent("showFreeGachaButton_start");
        var menu = GameObject.FindFirstObjectByType<GachaMenu>();
        if (menu?.premimumButton?.GetComponent<Button>() is { } premium)
        {
            premium.Interactable = false;
        }

        if (menu?.spinButton is not { } spin)
        {
            return;
        }

        overlay?.ClickPointer(spin.RectTransform, 0f);
        overlay?.Focus(spin.RectTransform);
        overlay?.ShowTip(TipPosition.Center, new(0f, 100f), DialogueAlignment.Top, "NOTIFICATION_GACHA_3", 0, TutorialTimings.TipDelay, "KEY_HINT_BUTTON");
        // Subscribed before the spin button is opened to input, so the end of the spin cannot be
        // missed.
        GachaSpinnerWheel.FinishedSpinning += OnWheelFinished;
        ListenOnce(spin, () =>
        {
            overlay?.HidePointer();
            overlay?.toolTip?.HideToolTip();
            overlay?.BlockAll();
            SendTrackingEvent("showFreeGachaButton_complete");
            // The step goes from 11 to 12 and is stored at the press, not when the wheel stops, so
            // running the stored step leads to the side menu and not to another free spin.
            // TriggerNextStage is not used, because the next routine has to wait for
            // OnWheelFinished.
            currentStep++;
            LocalStore.SetInt(ProgressKey, currentStep);
        });
    }

    private void OnWheelFinished()
    {
        GachaSpinnerWheel.FinishedSpinning -= OnWheelFinished;
        StartRoutine(OpenSideMenuOnWheel());
    }

    /// <summary>
    /// Reached in two ways: from OnWheelFinished right after the spin, or from RunStage when the
    /// tutorial is at step 12.
    /// </summary>
    private IEnumerator OpenSideMenuOnWheel()
    {
        SendTrackingEvent("openSideMenu_machine_start");
        overlay?.BlockAll();
        yield return Wait.ForSeconds(TutorialTimings.Settle);
        if (GameObject.FindFirstObjectByType<GachaMenu>()?.spinButton is { } spin)
        {
            // ListenOnce made this button interactable for the free spin, so it is turned off
            // again before the player is led away.
            spin.Interactable = false;
        }

        GameObject.Find(Wheel.WheelSceneData.AdButtonName)?.SetActive(false);
        ShowSideMenuButton("openSideMenu_machine_complete");
        overlay?.ShowTip(TipPosition.Center, new(0f, 100f), DialogueAlignment.Top, "BACK_TO_GAME", hintKey: "KEY_HINT_MENU");
    }

    /// <summary>
    /// The null text key makes ShowMenuEntry show no tip, so its delay of 0 has no effect; a tip
    /// still on screen is hidden here.
    /// </summary>
    private IEnumerator BackToMachine()
    {
        Opening("backToMachineScene_start");
        overlay?.toolTip?.HideToolTip();
        return ShowMenuEntry(ButtonType.Machine, "backToMachineScene_complete", null, 0f);
    }
}
