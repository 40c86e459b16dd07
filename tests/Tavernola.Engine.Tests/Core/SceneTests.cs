/*
 * Exercises scene switching: when a switch takes place, which objects live through it and what a
 * load operation reports meanwhile. The constructor registers two scenes that each build one
 * probe, so names and Record lines tell which scene was left and which was entered. LoadScene and
 * LoadSceneAsync only ask for a switch, which a later Driver.RunFrame carries out, while
 * LoadSceneNow switches on the spot and mostly sets the starting scene.
 */
using System.Collections;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class SceneTests : EngineTest
{
    private const int Boot = 1;
    /// <summary>
    /// The expected line "loaded:4" spells this number out, so the two must change together.
    /// </summary>
    private const int Machine = 4;

    public SceneTests()
    {
        SceneManager.Register(Boot, "Boot", _ => Probe("BootManager"));
        SceneManager.Register(Machine, "Machine", _ => Probe("MachineManager"));
    }

    [Fact]
    public void Switch_happens_at_the_next_frame_boundary_and_raises_both_notifications_before_Start()
    {
        Driver.Host.LoadSceneNow(Boot);
        SceneManager.ActiveSceneChanged += (previous, current) => Record.Add($"changed:{previous.Name}->{current.Name}");
        SceneManager.SceneLoaded += scene => Record.Add($"loaded:{scene.BuildIndex}");
        // Lets BootManager get through its Start first; the Clear that follows leaves only the
        // lines caused by the switch.
        Driver.RunFrame();
        Record.Clear();

        var operation = SceneManager.LoadSceneAsync(Machine);
        Assert.Equal(0f, operation.Progress);
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        Driver.RunFrame();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(Machine, SceneManager.ActiveScene.BuildIndex);
        // The old scene is torn down before the new objects wake, ActiveSceneChanged comes before
        // SceneLoaded, and Start waits for both, yet still runs in the same frame as the first
        // Update.
        Assert.Equal(
            ["BootManager:OnDisable", "BootManager:OnDestroy", "MachineManager:Awake", "MachineManager:OnEnable",
             "changed:Boot->Machine", "loaded:4", "MachineManager:Start", "MachineManager:Update", "MachineManager:LateUpdate"],
            Record.Lines);
    }

    [Fact]
    public void Persistent_objects_survive_every_switch_and_scene_objects_do_not()
    {
        Driver.Host.LoadSceneNow(Boot);
        var manager = Probe("SaveDataManager");
        GameObject.DontDestroyOnLoad(manager.GameObject);
        // Parented after DontDestroyOnLoad was called, so it shows that persistence also covers
        // children added later.
        var child = new GameObject("Child", manager.Transform);
        // Kept from before the first switch, because the Find at the end returns a different
        // BootManager, built by the second load of Boot.
        var bootObject = GameObject.Find("BootManager")!;

        SceneManager.LoadScene(Machine);
        Driver.RunFrame();
        SceneManager.LoadScene(Boot);
        Driver.RunFrame();

        Assert.True(manager.IsAlive);
        Assert.True(child.IsAlive);
        Assert.True(manager.GameObject.IsPersistent);
        Assert.False(bootObject.IsAlive);
        Assert.Equal(0, Record.Lines.Count(line => line.StartsWith("SaveDataManager:OnDestroy", StringComparison.Ordinal)));
        Assert.NotNull(GameObject.Find("BootManager"));
        Assert.Null(GameObject.Find("MachineManager"));
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root_with_a_warning()
    {
        Driver.Host.LoadSceneNow(Boot);
        var root = new GameObject("Canvas");
        var child = new GameObject("SideMenu", root.Transform);

        // Persistence goes by whole roots: asking for SideMenu keeps Canvas, and the warning names
        // that root.
        GameObject.DontDestroyOnLoad(child);
        SceneManager.LoadScene(Machine);
        Driver.RunFrame();

        Assert.True(root.IsAlive);
        Assert.True(child.IsPersistent);
        Assert.Equal(1, Logged.Count("its root \"Canvas\" is kept instead"));
    }

    [Fact]
    public void Held_activation_waits_at_ninety_percent_until_allowed()
    {
        Driver.Host.LoadSceneNow(Boot);
        var operation = SceneManager.LoadSceneAsync(Machine);
        operation.AllowSceneActivation = false;

        // Several frames show that the load stays at 0.9 while held; once activation is allowed, a
        // single frame completes it.
        Driver.RunFrames(5);
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal(Boot, SceneManager.ActiveScene.BuildIndex);

        operation.AllowSceneActivation = true;
        Driver.RunFrame();
        Assert.True(operation.IsDone);
        Assert.Equal(Machine, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_routine_can_wait_for_a_scene_load_and_survives_it_when_persistent()
    {
        var loader = Add<RoutineHost>("SceneLoader");
        // The routine runs on this object, which has to outlive the switch for the step after the
        // yield to happen.
        GameObject.DontDestroyOnLoad(loader.GameObject);
        var steps = new List<string>();

        loader.StartRoutine(LoadRoutine());
        Driver.RunFrames(3);

        Assert.Equal(["requested", "loaded Machine"], steps);

        IEnumerator LoadRoutine()
        {
            var operation = SceneManager.LoadSceneAsync(Machine);
            steps.Add("requested");
            // Resumes only when the operation is done, so the next step already sees Machine as
            // the active scene.
            yield return operation;
            steps.Add($"loaded {SceneManager.ActiveScene.Name}");
        }
    }

    [Fact]
    public void Unknown_build_index_is_refused_with_one_log_line()
    {
        Logged.ExpectError("build index 99");
        Driver.Host.LoadSceneNow(Boot);

        // A refused request still hands back an operation, so a caller learns of the refusal from
        // IsValid.
        var operation = SceneManager.LoadSceneAsync(99);
        Driver.RunFrame();

        Assert.False(operation.IsValid);
        Assert.Equal(Boot, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(1, Logged.Count("build index 99"));
    }

    [Fact]
    public void Objects_made_by_a_builder_belong_to_the_new_scene_and_wake_after_it_returns()
    {
        CrossLinked? first = null;
        SceneManager.Register(7, "Linked", scene =>
        {
            first = new GameObject("First").AddComponent<CrossLinked>();
            // Other is set after AddComponent has returned, so Awake can see it only because
            // waking is put off until the builder ends.
            first.Other = new GameObject("Second").AddComponent<CrossLinked>();
        });

        Driver.Host.LoadSceneNow(7);

        Assert.True(first!.AwakeSawOther);
        Assert.Same(SceneManager.ActiveScene, first.GameObject.Scene);
        Assert.Equal(2, SceneManager.ActiveScene.RootCount);
    }

    [Fact]
    public void Two_requests_switch_in_order_one_per_frame()
    {
        Driver.Host.LoadSceneNow(Boot);
        SceneManager.LoadScene(Machine);
        SceneManager.LoadScene(Boot);

        // Requests queue up instead of the last one winning: Machine is entered in this frame
        // although Boot was requested after it.
        Driver.RunFrame();
        Assert.Equal(Machine, SceneManager.ActiveScene.BuildIndex);
        Driver.RunFrame();
        Assert.Equal(Boot, SceneManager.ActiveScene.BuildIndex);
    }
}
