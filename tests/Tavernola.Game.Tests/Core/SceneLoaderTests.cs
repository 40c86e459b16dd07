/*
 * Registers a plain scene for each index up to Catalogue and checks which LoadScene requests go
 * through, what happens to the loading screen and which tracking events are sent. A request starts
 * a switch that needs several frames, so the tests call LoadScene, let simulated time run, and
 * then read the active scene, the build counts and the closed list. The constructor's order
 * matters: scenes are registered before the first one is loaded, and the loader gets its canvas
 * before any request.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Core;

/// <summary>The scene switch rules with plain scenes and no connectivity check (it counts as passed).</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SceneLoaderTests : IDisposable
{
    private readonly GameServicesHost host = new();
    private readonly RecordingActivity native = new();
    /// <summary>
    /// Maps a scene index to the number of times it was built; a scene that was never built has no
    /// key.
    /// </summary>
    private readonly Dictionary<int, int> builds = [];
    private readonly List<int> closed = [];
    private readonly SceneLoader loader;
    private readonly GameObject loadingScreen;

    public SceneLoaderTests()
    {
        Kestrune.Install(native);
        for (var index = 0; index <= (int)SceneType.Catalogue; index++)
        {
            // The lambda needs its own copy. A for loop has one shared variable, so without the
            // copy each scene would count its builds under the loop's final value.
            var scene = index;
            SceneManager.Register(scene, ((SceneType)scene).ToString(), _ => builds[scene] = builds.GetValueOrDefault(scene) + 1);
        }

        host.Driver.Host.LoadSceneNow(0);
        loadingScreen = new GameObject("LoadingScreen");
        // The tests read the loading screen after scene switches, so it must not be destroyed
        // along with the first scene.
        GameObject.DontDestroyOnLoad(loadingScreen);
        loadingScreen.SetActive(false);
        loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.loadingCanvas = loadingScreen;
        new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
        SceneLoader.ClosedLoadingCanvas += OnClosed;
    }

    public void Dispose()
    {
        SceneLoader.ClosedLoadingCanvas -= OnClosed;
        host.Dispose();
    }

    [Fact]
    public void A_request_for_the_scene_loaded_last_is_ignored()
    {
        loader.LoadScene(SceneType.SagaMap, true, true);
        host.RunSeconds(1);
        loader.LoadScene(SceneType.SagaMap, true, true);
        host.RunSeconds(1);

        Assert.Equal(1, builds[(int)SceneType.SagaMap]);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void A_request_while_loading_is_dropped_and_its_scene_then_counts_as_loaded_last()
    {
        loader.LoadScene(SceneType.SagaMap, true, true);
        // This call arrives while SagaMap is still loading. It is dropped, yet it sets
        // lastLoadedScene to Shop, so the third call is taken for a repeat and Shop is never
        // built.
        loader.LoadScene(SceneType.Shop, true, true);
        host.RunSeconds(1);
        loader.LoadScene(SceneType.Shop, true, true);
        host.RunSeconds(1);

        Assert.Equal((int)SceneType.SagaMap, SceneManager.ActiveScene.BuildIndex);
        Assert.False(builds.ContainsKey((int)SceneType.Shop));
        Assert.Equal((int)SceneType.Shop, loader.lastLoadedScene);
    }

    /// <summary>
    /// The columns are scene, show, hide, still shown after the switch, and announced. With show
    /// off and hide on, as for Machine, there is nothing to close, so no event is raised.
    /// </summary>
    [Theory]
    [InlineData(SceneType.TutorialMachine, true, false, true, false)]
    [InlineData(SceneType.SagaMap, true, true, false, true)]
    [InlineData(SceneType.Machine, false, true, false, false)]
    [InlineData(SceneType.Boot, true, false, true, false)]
    public void The_loading_screen_is_hidden_and_announced_only_when_shown_and_hidden(SceneType scene, bool show, bool hide, bool stillShown, bool announced)
    {
        loader.LoadScene(scene, show, hide);
        // Three frames in, the switch has not yet hidden the screen, so its state depends on show
        // alone; hide only has its effect by the later check.
        host.Driver.RunFrames(3);
        Assert.Equal(show, loadingScreen.ActiveSelf);

        host.RunSeconds(1);

        Assert.Equal((int)scene, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(stillShown, loadingScreen.ActiveSelf);
        Assert.Equal(announced ? [(int)scene] : [], closed);
        Assert.False(loader.IsLoading);
    }

    [Theory]
    [InlineData(false, false, SceneType.TutorialMachine)]
    [InlineData(true, false, SceneType.SagaMap)]
    [InlineData(false, true, SceneType.SagaMap)]
    public void The_boot_exit_goes_to_the_saga_map_when_the_tutorial_is_done_or_skipped(bool tutorialDone, bool skipTutorial, SceneType expected)
    {
        SaveDataManager.Instance!.data.tutorialDone = tutorialDone;
        loader.skipTutorial = skipTutorial;
        // A value of -1 marks the field as untouched: the way to the saga map sets it to 0, while
        // the tutorial way leaves it at -1.
        GameData.balancingToLoad = -1;

        loader.LoadTutorialOrSagaMap();
        host.RunSeconds(1);

        Assert.Equal((int)expected, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(expected == SceneType.SagaMap ? 0 : -1, GameData.balancingToLoad);
        Assert.Equal(expected == SceneType.TutorialMachine, loadingScreen.ActiveSelf);
        Assert.Contains(native.Calls, call => call.Method == "trackEvent" && call.Args[1]?.ToString()?.Contains("loading_003_gameLoadingEnd", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void The_transition_event_is_sent_only_once_a_scene_after_the_tutorial_was_active_and_the_tutorial_is_done()
    {
        SaveDataManager.Instance!.data.tutorialDone = true;
        loader.LoadScene(SceneType.TutorialMachine, true, true);
        host.RunSeconds(1);
        // The count is taken between switches to find the one that sends the event. Entering
        // SagaMap from the tutorial sends none; leaving SagaMap for Machine sends the first.
        var beforeSagaMap = TransitionEvents();
        loader.LoadScene(SceneType.SagaMap, true, true);
        host.RunSeconds(1);
        var intoSagaMap = TransitionEvents();
        loader.LoadScene(SceneType.Machine, true, true);
        host.RunSeconds(1);

        Assert.Equal(0, beforeSagaMap);
        Assert.Equal(0, intoSagaMap);
        Assert.Equal(1, TransitionEvents());
    }

    /// <summary>
    /// The as cast turns an argument that is not a string into null, so such a call simply does not
    /// match.
    /// </summary>
    private int TransitionEvents() => native.Calls.Count(call => call.Method == "trackEvent" && call.Args[0] as string == "transitionToMenu");

    private void OnClosed(int index) => closed.Add(index);
}
