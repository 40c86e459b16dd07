/*
 * Maps each step number to the method that plays it, and holds the stages from the first merge to
 * the first building upgrade. A stage points the overlay at one control, and its completion is a
 * button press caught by ListenOnce, a static game event, or, for the merge, a check in Update.
 * TriggerNextStage then moves on, except after a side menu entry, where the next scene does so.
 * One button at a time is listened to, and finishedInit decides whether a stage must first prepare
 * what an earlier one would have left ready.
 */
using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Progression;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tutorial;

/// <summary>The stages: what each one shows, which control it opens to input and what completes it.</summary>
public sealed partial class TutorialHandler
{
    public const string ScrollName = "SagaScroll";
    public const string ViewportName = "SagaMapViewport";
    public const string UpgradeButtonName = "UpgradeButton";
    public const string UpgradeCloseButtonName = "UpgradeCloseButton";

    /// <summary>
    /// The tile Update watches during the first merge; null means there is nothing to watch.
    /// </summary>
    private MergeObject? firstTile;
    /// <summary>
    /// Set once the player has pressed spin in this stage, so that the end of any other spin is
    /// ignored.
    /// </summary>
    private bool spinPressed;
    /// <summary>
    /// Set and cleared together with onListenedButton; ListenOnce drops the previous pair before it
    /// stores a new one.
    /// </summary>
    private Button? listenedButton;
    private Action? onListenedButton;

    /// <summary>
    /// Stages that need to wait are started as routines, the others run at once. A number without a
    /// case does nothing.
    /// </summary>
    private void RunStage(int stage)
    {
        switch (stage)
        {
            case 1: StartRoutine(FirstMerge()); break;
            case 2: FirstSpin(); break;
            case 3: StartRoutine(OpenSideMenu()); break;
            case 4: StartRoutine(GoToSagaMap()); break;
            case 5: OpenUpgrades(); break;
            case 6: StartRoutine(BuyUpgrade()); break;
            case 7: StartRoutine(RevealPlayButton()); break;
            case 8: TapLessonStage(); break;
            case 9: StartRoutine(OpenSideMenuForWheel()); break;
            case 10: StartRoutine(GoToWheel()); break;
            case 11: FreeWheelSpin(); break;
            case 12: StartRoutine(OpenSideMenuOnWheel()); break;
            case 13: StartRoutine(BackToMachine()); break;
            case FinalStage: Finish(); break;
        }
    }

    private IEnumerator FirstMerge()
    {
        Opening("firstMerge_start");
        if (MergeGridManager.Instance is not { } board)
        {
            yield break;
        }

        firstTile = board.SetMergeObjectAt(0, 0, 1);
        var target = board.SetMergeObjectAt(2, 0, 1);
        if (firstTile == null || target == null)
        {
            yield break;
        }

        // The pointer shows a drag from the first tile to the target, so the first is unlocked and
        // the target is held.
        firstTile.locked = false;
        target.locked = true;
        overlay?.Focus(firstTile.RectTransform, target.RectTransform);
        overlay?.MovePointer(firstTile.RectTransform, target.RectTransform, 0f);
        yield return Wait.ForSeconds(TutorialTimings.MergeDemonstration);
        overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Bottom, "WELCOME_TEXT", hintKey: "KEY_HINT_MERGE");
    }

    /// <summary>
    /// Detects the first merge by polling: the tile was placed with value 1, so any other value
    /// means it has merged. The field is cleared before the next stage is triggered, so the
    /// completion is sent once.
    /// </summary>
    protected override void Update()
    {
        if (currentStep == 1 && firstTile != null && firstTile.mergeValue != 1)
        {
            firstTile = null;
            overlay?.BlockAll();
            TriggerNextStage("firstMerge_complete");
        }
    }

    /// <summary>
    /// Skips the spin when finishedInit is false and the player can already pay for the first
    /// upgrade: at a price of 100, 100 coins skip it and 99 do not. A price of 0, returned when no
    /// costs are configured, is met by an empty purse too.
    /// </summary>
    private void FirstSpin()
    {
        if (!finishedInit && Inventory.GetLocalCurrencyAmount(InGameCurrency.Soft) >= FirstUpgradePrice())
        {
            SetSpinButton(false);
            TriggerNextStage("firstSlotSpin_complete");
            return;
        }

        // The stage can only end with a spin, so a player with none left is given one.
        if (!finishedInit && Inventory.localSpins <= 0)
        {
            Inventory.AddCurrency(InGameCurrency.Spins, 1, "NotEnoughSpins", "Tutorial", true);
        }

        Opening("firstSlotSpin_start");
        overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Bottom, "SPIN_TEXT", hintKey: "KEY_HINT_SPIN");
        SetSpinButton(true);
        if (SpinButtonRect() is { } spin)
        {
            overlay?.ClickPointer(spin, 0f);
            overlay?.Focus(spin);
        }

        // Reset before the handlers are attached, because the flag may still be set from an
        // earlier run of this stage.
        spinPressed = false;
        SpinButton.SpinnedSlots += OnSpinPressed;
        SpinManager.FinishedSpinning += OnSpinFinished;
    }

    private void OnSpinPressed()
    {
        SpinButton.SpinnedSlots -= OnSpinPressed;
        spinPressed = true;
        overlay?.toolTip?.HideToolTip();
        overlay?.HidePointer();
        overlay?.BlockAll();
    }

    private void OnSpinFinished()
    {
        // The handler stays attached here, so it still catches the end of the spin the player
        // starts later.
        if (!spinPressed)
        {
            return;
        }

        SpinManager.FinishedSpinning -= OnSpinFinished;
        SetSpinButton(false);
        TriggerNextStage("firstSlotSpin_complete");
    }

    private IEnumerator OpenSideMenu()
    {
        Opening("openSideMenu_start");
        yield return Wait.ForSeconds(TutorialTimings.SideMenuLead);
        ShowSideMenuButton("openSideMenu_complete");
        overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Bottom, "GO_BACK", hintKey: "KEY_HINT_MENU");
    }

    /// <summary>The tap on the side menu's button completes the stage; the button is closed again afterwards.</summary>
    private void ShowSideMenuButton(string completedMilestone)
    {
        if (SideMenu.Instance is not { sideMenuButton: { } button } menu)
        {
            return;
        }

        menu.EnableSideMenu(true);
        overlay?.ClickPointer(button.RectTransform, 0f);
        overlay?.Focus(button.RectTransform);
        // ListenOnce detaches itself before it runs this action, so the stage triggered here can
        // listen to a button of its own.
        ListenOnce(button, () =>
        {
            overlay?.HidePointer();
            overlay?.toolTip?.HideToolTip();
            menu.EnableSideMenu(false);
            TriggerNextStage(completedMilestone);
        });
    }

    /// <summary>
    /// Opening runs on the call itself; only the returned ShowMenuEntry routine is spread over
    /// frames.
    /// </summary>
    private IEnumerator GoToSagaMap()
    {
        Opening("sagamapScene_start");
        return ShowMenuEntry(ButtonType.SagaMap, "sagamapScene_complete", "GO_SAGA_MAP", 0f);
    }

    /// <summary>
    /// The side menu opens with only <paramref name="entry"/> usable; its press sends <paramref name="completedMilestone"/>
    /// and the scene it loads moves the tutorial on.
    /// </summary>
    private IEnumerator ShowMenuEntry(ButtonType entry, string completedMilestone, string? textKey, float textDelay)
    {
        // The entry's numeric value is the index into the menu's buttons, so the order of
        // ButtonType and of that array must agree.
        if (SideMenu.Instance is not { } menu || menu.buttons[(int)entry] is not { } button)
        {
            yield break;
        }

        menu.DisableButtonsForTutorial(entry);
        menu.ShowSideMenu();
        overlay?.BlockAll();
        yield return Wait.ForSeconds(TutorialTimings.Settle);
        // The pointer aims at the icon if the entry has one, otherwise at the whole button; the
        // focus covers the whole button either way.
        var icon = button.Transform.Find("Icon") as RectTransform ?? button.RectTransform;
        overlay?.ClickPointer(icon, -90f);
        overlay?.Focus(button.RectTransform);
        if (textKey != null)
        {
            overlay?.ShowTip(TipPosition.Center, default, DialogueAlignment.Bottom, textKey, 0, textDelay, EntryKeyHint(entry));
        }

        // Armed before the press is listened for, since the press loads the scene that advances
        // the tutorial. The action below therefore only tidies up and sends the milestone, without
        // TriggerNextStage.
        AdvanceOnNextScene();
        ListenOnce(button, () =>
        {
            overlay?.HidePointer();
            overlay?.toolTip?.HideToolTip();
            overlay?.BlockAll();
            SendTrackingEvent(completedMilestone);
        });
    }

    /// <summary>The bubble's line naming the key of a side menu entry.</summary>
    private static string EntryKeyHint(ButtonType entry) => entry switch
    {
        ButtonType.SagaMap => "KEY_HINT_TOWN",
        ButtonType.GachaSpinner => "KEY_HINT_WHEEL",
        ButtonType.Machine => "KEY_HINT_GAME",
        _ => "KEY_HINT_BUTTON",
    };

    private void OpenUpgrades()
    {
        Opening("upgradeButton_start");
        LockSagaMap();
        overlay?.BlockAll();
        // An empty upgrade list means the manager is not ready; the button is then shown from
        // OnUpgradesReady.
        if (UpgradeManager.Instance is { upgradeItemList.Count: > 0 })
        {
            ShowUpgradeButton();
        }
        else
        {
            UpgradeManager.InitializationDone += OnUpgradesReady;
        }
    }

    private void OnUpgradesReady()
    {
        UpgradeManager.InitializationDone -= OnUpgradesReady;
        ShowUpgradeButton();
    }

    private void ShowUpgradeButton()
    {
        SideMenu.Instance?.EnableSideMenu(false);
        if (FindButton(UpgradeButtonName) is not { } button)
        {
            return;
        }

        overlay?.ClickPointer(button.RectTransform, 100f);
        overlay?.Focus(button.RectTransform);
        overlay?.ShowTip(TipPosition.Right, new(0f, 210f), DialogueAlignment.Center, "UPGRADE_TEXT_1", 3, TutorialTimings.TipDelay, "KEY_HINT_BUTTON");
        ListenOnce(button, () =>
        {
            overlay?.toolTip?.HideToolTip(0f);
            overlay?.HidePointer();
            overlay?.BlockAll();
            TriggerNextStage("upgradeButton_complete");
        });
    }

    private IEnumerator BuyUpgrade()
    {
        Opening("buyUpgrade_start");
        overlay?.BlockAll();
        // In the normal flow the press in stage 5 has opened the upgrade window. With finishedInit
        // false the map is locked here and the button is clicked in code, which has to come before
        // it is disabled below.
        if (!finishedInit)
        {
            LockSagaMap();
            yield return Wait.ForSeconds(TutorialTimings.WindowSettle);
            FindButton(UpgradeButtonName)?.Click();
        }

        // Tops the player up to exactly the price: at 500 with 320 owned, 180 are added; with 500
        // or more the result is not positive and nothing is added.
        var shortBy = FirstUpgradePrice() - Inventory.GetLocalCurrencyAmount(InGameCurrency.Soft);
        if (shortBy > 0)
        {
            Inventory.AddCurrency(InGameCurrency.Soft, shortBy, "NoBuildingCoins", "tutorial", true);
        }

        // Keeps the player from closing or reopening the window before buying; RestoreSagaMap
        // enables both buttons again.
        SetButtonInteractable(UpgradeButtonName, false);
        SetButtonInteractable(UpgradeCloseButtonName, false);
        yield return Wait.ForSeconds(TutorialTimings.Settle);
        // Takes the buy button of the first item, the building whose price was made sure of above.
        if (UpgradeManager.Instance is not { upgradeItemList: [{ buyButton: { } buy }, ..] })
        {
            yield break;
        }

        overlay?.ClickPointer(buy.RectTransform, 0f);
        overlay?.Focus(buy.RectTransform);
        overlay?.ShowTip(TipPosition.Left, default, DialogueAlignment.Bottom, "UPGRADE_TEXT_2", 0, TutorialTimings.BuyTipDelay, "KEY_HINT_BUTTON");
        ListenOnce(buy, () =>
        {
            overlay?.toolTip?.HideToolTip();
            overlay?.HidePointer();
            // Sent at the press, while the purchase may still be animating; RevealPlayButton waits
            // for that to end.
            TriggerNextStage("buyUpgrade_complete");
        });
    }
}
