using System.Collections;
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Tutorial;

/// <summary>
/// Leads a new player through the first play: merge, spin, the side menu, the saga map and the first upgrade. One
/// stage at a time, it highlights one control with the hand and the host's bubble, lets only that control take
/// input, reports each milestone and stores its stage under "TutorialProgress" so a restart resumes there. It lives
/// from the tutorial machine scene until the tutorial is done.
/// </summary>
public sealed partial class TutorialHandler : SingletonBehaviour<TutorialHandler>
{
    public const string ProgressKey = MergeGridManager.TutorialProgressKey;

    /// <summary>From this stage on the machine plays its first stage instead of the tutorial's board.</summary>
    public const int FirstBalancedStage = 5;

    /// <summary>The stage that ends the tutorial.</summary>
    public const int FinalStage = 14;

    public int currentStep;
    public bool finishedInit;
    public TutorialOverlay? overlay;

    /// <summary>Raised once when the tutorial ends.</summary>
    public static event Action? TutorialComplete;

    private Action? sceneLoadedHook;

    /// <summary>The one way forward: reports <paramref name="completedMilestone"/> (when given), stores the next stage and runs it.</summary>
    public void TriggerNextStage(string? completedMilestone)
    {
        Log.Info("Tutorial step: " + currentStep.ToString(CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(completedMilestone))
        {
            SendTrackingEvent(completedMilestone);
        }

        currentStep++;
        LocalStore.SetInt(ProgressKey, currentStep);
        RunStage(currentStep);
    }

    /// <summary>Reports a milestone as "tutorialStep_" + the stage in three digits + "_" + its name.</summary>
    public void SendTrackingEvent(string milestoneName)
    {
        var description = Description(currentStep, milestoneName);
        KestruneTracking.MilestoneAchieved(milestoneName).AddMilestoneDescription(description).Track();
        Log.Info(description);
    }

    public static string Description(int step, string milestoneName) =>
        "tutorialStep_" + step.ToString("000", CultureInfo.InvariantCulture) + "_" + milestoneName;

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        MergeGridManager.GridCreated += OnFirstGridCreated;
        MergeGridManager.MergedObject += OnFirstMerge;
        SceneLoader.ClosedLoadingCanvas += OnClosedLoadingCanvas;
        currentStep = LocalStore.GetInt(ProgressKey, 0, 0, int.MaxValue);
        GameData.balancingToLoad = currentStep < FirstBalancedStage ? -1 : 0;
    }

    protected override void OnInstanceDestroy()
    {
        MergeGridManager.GridCreated -= OnFirstGridCreated;
        MergeGridManager.MergedObject -= OnFirstMerge;
        SceneLoader.ClosedLoadingCanvas -= OnClosedLoadingCanvas;
        StopStageListeners();
    }

    protected override void Start()
    {
        SideMenu.Instance?.EnableSideMenu(false);
        SetCloseSideMenuButton(false);
        SetSpinButton(false);
    }

    private void OnFirstGridCreated()
    {
        MergeGridManager.GridCreated -= OnFirstGridCreated;
        StartRoutine(Begin());
    }

    private void OnFirstMerge(MergeObject tile, int minimum)
    {
        MergeGridManager.MergedObject -= OnFirstMerge;
        overlay?.HidePointer();
    }

    /// <summary>A fresh start enters stage 1; a resumed one re-enters its stored stage in the scene that stage belongs to.</summary>
    private IEnumerator Begin()
    {
        var loader = SceneLoader.Instance;
        if (currentStep == 0)
        {
            loader?.SetLoadingScreen(false);
            finishedInit = true;
            yield return null;
            TriggerNextStage("tutorial_start");
            yield break;
        }

        if (currentStep < -1)
        {
            yield break;
        }

        finishedInit = false;
        loader?.SetLoadingScreen(true);
        sceneLoadedHook = ReEnterStoredStage;
        if (currentStep < FirstBalancedStage)
        {
            yield return null;
            FireSceneLoadedHook();
        }
        else
        {
            loader?.LoadScene(SceneOfStage(currentStep), true, true);
        }
    }

    /// <summary>The scene a stored stage from 5 on is played in.</summary>
    public static SceneType SceneOfStage(int stage) => stage switch
    {
        <= 7 => SceneType.SagaMap,
        <= 10 => SceneType.Machine,
        <= 13 => SceneType.GachaSpinner,
        _ => SceneType.Machine,
    };

    private void ReEnterStoredStage()
    {
        SceneLoader.Instance?.SetLoadingScreen(false);
        currentStep--;
        TriggerNextStage(null);
        finishedInit = true;
    }

    private void OnClosedLoadingCanvas(int scene)
    {
        if (sceneLoadedHook != null)
        {
            FireSceneLoadedHook();
        }
    }

    private void FireSceneLoadedHook()
    {
        var hook = sceneLoadedHook;
        sceneLoadedHook = null;
        hook?.Invoke();
    }

    /// <summary>After the next scene load the tutorial moves on (the control that loads it sent its milestone).</summary>
    private void AdvanceOnNextScene() => sceneLoadedHook = () =>
    {
        if (SceneManager.ActiveScene.BuildIndex == (int)SceneType.SagaMap && GameObject.Find(PlayButtonName) is { } play)
        {
            play.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        TriggerNextStage(null);
    };

    /// <summary>Sends <paramref name="milestone"/> as a stage opens, unless a resumed game is re-entering it.</summary>
    private void Opening(string milestone)
    {
        if (finishedInit)
        {
            SendTrackingEvent(milestone);
        }
    }

    /// <summary>Everything the tutorial held is handed back, the tutorial is saved as done and the handler goes.</summary>
    private void Finish()
    {
        StopStageListeners();
        overlay?.HidePointer();
        overlay?.toolTip?.HideToolTip(0f);
        overlay?.Release();
        RestoreSagaMap();
        if (SideMenu.Instance is { } menu)
        {
            menu.EnableAllButtons();
            menu.EnableSideMenu(true);
        }

        SetCloseSideMenuButton(true);

        if (GameData.balancingToLoad < 0)
        {
            GameData.balancingToLoad = 0;
        }

        SaveDataManager.Instance?.TutorialDone(true);
        SendTrackingEvent("tutorial_complete");
        TutorialComplete?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
