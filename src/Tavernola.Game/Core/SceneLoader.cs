using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Core;

/// <summary>
/// Every scene switch of the game: a connectivity check first, then the loading screen and an asynchronous load,
/// one load at a time. Awake: stays across scenes, withholds the transition-to-menu event until a scene after the
/// tutorial machine has been active, and sets 60 frames per second. OnDestroy: stops following scene changes.
/// </summary>
public sealed class SceneLoader : SingletonBehaviour<SceneLoader>
{
    public const int TargetFrameRate = 60;
    public const float TransitionEventDelay = 0.1f;
    public const float HideLoadingScreenDelay = 0.2f;

    /// <summary>The full-screen loading screen.</summary>
    public GameObject? loadingCanvas;

    /// <summary>Boot always leads to the saga map.</summary>
    public bool skipTutorial;

    public bool hideInterstitials;

    public int lastLoadedScene = -1;

    /// <summary>A scene that the boot's exit opens instead of the tutorial or the saga map (developer option).</summary>
    public SceneType? startSceneOverride;

    /// <summary>Sets up what <see cref="startSceneOverride"/> needs before it opens (the machine to play), as the usual way there would.</summary>
    public Action<SceneType>? prepareStartScene;

    private Routine? sceneLoad;

    /// <summary>Raised with the scene index when a switch that showed the loading screen has hidden it again.</summary>
    public static event Action<int>? ClosedLoadingCanvas;

    /// <summary>Whether a load routine is running.</summary>
    public bool IsLoading => sceneLoad != null;

    /// <summary>Whether the loading screen is up.</summary>
    public bool LoadingScreenShown => loadingCanvas is { ActiveSelf: true };

    /// <summary>Asks for a switch to scene <paramref name="index"/>; see the class summary for the rules.</summary>
    public void LoadScene(int index, bool showLoadingScreen, bool hideLoadingScreen)
    {
        if (index == lastLoadedScene)
        {
            return;
        }

        CheckConnection(() => LoadScene(index, showLoadingScreen, hideLoadingScreen), () =>
        {
            lastLoadedScene = index;
            if (sceneLoad == null)
            {
                sceneLoad = StartRoutine(LoadSceneRoutine(index, showLoadingScreen, hideLoadingScreen));
            }
        });
    }

    public void LoadScene(SceneType scene, bool showLoadingScreen, bool hideLoadingScreen) =>
        LoadScene((int)scene, showLoadingScreen, hideLoadingScreen);

    /// <summary>The start-up gate's hand-over to the boot scene.</summary>
    public void LoadBoot()
    {
        LoadScene(SceneType.Boot, true, false);
        KestruneTracking.MilestoneAchieved("loading").AddMilestoneDescription("loading_002_kestruneLoadingEnd").Track();
    }

    /// <summary>The boot scene's exit: the saga map when the tutorial is done or skipped, else the tutorial machine.</summary>
    public void LoadTutorialOrSagaMap()
    {
        if (IsLoading)
        {
            return;
        }

        if (startSceneOverride is { } developerScene)
        {
            var keepLoadingScreen = developerScene == SceneType.TutorialMachine;
            prepareStartScene?.Invoke(developerScene);
            LoadScene(developerScene, true, !keepLoadingScreen);
        }
        else if (SaveDataManager.Instance?.data.tutorialDone == true || skipTutorial)
        {
            LoadScene(SceneType.SagaMap, true, true);
            GameData.balancingToLoad = 0;
        }
        else
        {
            LoadScene(SceneType.TutorialMachine, true, false);
        }

        KestruneTracking.MilestoneAchieved("loading").AddMilestoneDescription("loading_003_gameLoadingEnd").Track();
    }

    /// <summary>The check every switch waits for; installed by the connectivity check while it lives, none in tests without one.</summary>
    public static IConnectionCheck? ConnectionCheck { get; set; }

    /// <summary>Shows or hides the loading screen (the tutorial hides it itself).</summary>
    public void SetLoadingScreen(bool shown) => loadingCanvas?.SetActive(shown);

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        hideInterstitials = true;
        Application.TargetFrameRate = TargetFrameRate;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnInstanceDestroy() => SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;

    private static void CheckConnection(Action retry, Action success)
    {
        if (ConnectionCheck is { } check)
        {
            check.CheckConnection(retry, success);
        }
        else
        {
            success();
        }
    }

    private IEnumerator LoadSceneRoutine(int index, bool showLoadingScreen, bool hideLoadingScreen)
    {
        SetLoadingScreen(showLoadingScreen);
        if (!hideInterstitials && SaveDataManager.Instance?.data.tutorialDone == true)
        {
            yield return Wait.ForSeconds(TransitionEventDelay);
            KestruneTracking.TransitionToMenu().Track();
        }

        yield return SceneManager.LoadSceneAsync(index);
        Log.Info($"Scene {(SceneType)index} ({index}) loaded");
        if (showLoadingScreen && hideLoadingScreen)
        {
            yield return Wait.ForSeconds(HideLoadingScreenDelay);
            SetLoadingScreen(false);
            ClosedLoadingCanvas?.Invoke(index);
        }

        sceneLoad = null;
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (next.BuildIndex > (int)SceneType.TutorialMachine)
        {
            hideInterstitials = false;
        }
    }
}
