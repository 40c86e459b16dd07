using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Progression;
using Tavernola.Game.Slot;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tutorial;

/// <summary>The controls the stages open and close, found in whichever scene is loaded.</summary>
public sealed partial class TutorialHandler
{
    /// <summary>Price of the first upgrade of the first building: what the tutorial makes sure the player can pay.</summary>
    public static int FirstUpgradePrice() =>
        GameData.gameConfig.stageUpgradeCosts is [[var price, ..], ..] ? price : 0;

    /// <summary>Runs <paramref name="onClicked"/> on the next press of <paramref name="button"/> only.</summary>
    private void ListenOnce(Button button, Action onClicked)
    {
        // The previous button must be released first, because the two fields remember a single
        // subscription.
        StopListeningToButton();
        listenedButton = button;
        onListenedButton = onClicked;
        button.Interactable = true;
        button.Clicked += OnListenedButtonClicked;
    }

    private void OnListenedButtonClicked()
    {
        // The action is copied and the listener cleared before it runs, since the action may start
        // a stage that calls ListenOnce again; clearing afterwards would drop that new listener.
        var action = onListenedButton;
        StopListeningToButton();
        action?.Invoke();
    }

    private void StopListeningToButton()
    {
        if (listenedButton != null)
        {
            listenedButton.Clicked -= OnListenedButtonClicked;
        }

        listenedButton = null;
        onListenedButton = null;
    }

    /// <summary>
    /// Called from Finish and OnInstanceDestroy at whatever stage the tutorial is in. Removing a
    /// handler that was not added does nothing in C#, so no stage check is needed. These events are
    /// static and would otherwise keep calling the handler.
    /// </summary>
    private void StopStageListeners()
    {
        StopListeningToButton();
        SpinButton.SpinnedSlots -= OnSpinPressed;
        SpinManager.FinishedSpinning -= OnSpinFinished;
        UpgradeManager.InitializationDone -= OnUpgradesReady;
        MergeGridManager.GridCreated -= OnMachineGridCreated;
        MergeObject.OnClicked -= OnTimerUnitClicked;
        MergeObject.OnSpawnComplete -= OnTimerUnitSpawned;
        GachaSpinnerWheel.FinishedSpinning -= OnWheelFinished;
    }

    private static void SetSpinButton(bool enabled)
    {
        if (GameObject.FindFirstObjectByType<SpinButton>() is { btnTrigger: { } trigger })
        {
            trigger.Enabled = enabled;
        }
    }

    /// <summary>The drawer's close button, found by name (the drawer may be hidden) or through the side menu.</summary>
    private static void SetCloseSideMenuButton(bool interactable)
    {
        if ((FindButton(SideMenu.CloseButtonName) ?? SideMenu.Instance?.closeButton) is { } close)
        {
            close.Interactable = interactable;
        }
    }

    private static RectTransform? SpinButtonRect() => GameObject.FindFirstObjectByType<SpinButton>()?.Transform as RectTransform;

    private static Button? FindButton(string name) => GameObject.Find(name)?.GetComponent<Button>();

    private static void SetButtonInteractable(string name, bool interactable)
    {
        if (FindButton(name) is { } button)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>The map stays where it is while the tutorial points at its buttons.</summary>
    private static void LockSagaMap() => SetSagaMapFree(false);

    /// <summary>
    /// Finish calls this in any scene; where the map's controls are absent, it changes nothing.
    /// </summary>
    private static void RestoreSagaMap()
    {
        SetSagaMapFree(true);
        SetButtonInteractable(UpgradeButtonName, true);
        SetButtonInteractable(UpgradeCloseButtonName, true);
    }

    private static void SetSagaMapFree(bool free)
    {
        if (GameObject.Find(ScrollName)?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.Enabled = free;
        }

        SetButtonInteractable(ViewportName, free);
    }
}
