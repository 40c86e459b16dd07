/*
 * Checks what the host does for the application as a whole: pause and focus signals, quitting,
 * frame hooks, capped frame time and services. The tests that check call order clear the shared
 * Record after setup and then compare its full list, so a line too many fails them as surely as a
 * wrong order.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class ApplicationTests : EngineTest
{
    [Fact]
    public void Pause_and_focus_reach_every_listening_behaviour_on_active_objects_once_per_change()
    {
        Probe("Scene");
        var persistent = Probe("Persistent");
        GameObject.DontDestroyOnLoad(persistent.GameObject);
        // An inactive object takes part to show that it is skipped: no "Hidden" line may appear
        // below.
        Probe("Hidden").GameObject.SetActive(false);
        Driver.RunFrame();
        Record.Clear();

        Driver.Host.SetFocused(false);
        Driver.Host.SetPaused(true);
        // Repeating the current state is no change, so this call must add no lines.
        Driver.Host.SetPaused(true);
        Driver.Host.SetPaused(false);
        Driver.Host.SetFocused(true);

        Assert.Equal(
            ["Scene:Focus(False)", "Persistent:Focus(False)", "Scene:Pause(True)", "Persistent:Pause(True)",
             "Scene:Pause(False)", "Persistent:Pause(False)", "Scene:Focus(True)", "Persistent:Focus(True)"],
            Record.Lines);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void Quit_asked_in_a_frame_finishes_it_then_notifies_and_destroys_everything()
    {
        // The quitter is added first, so its request comes before Persistent's Update. That Update
        // and both LateUpdate calls still appear in the list, which shows that the quit waits for
        // the end of the frame.
        Add<QuitOnUpdate>("Quitter", q => q.Record = Record);
        var persistent = Probe("Persistent");
        GameObject.DontDestroyOnLoad(persistent.GameObject);
        var quitting = 0;
        Application.Quitting += () => quitting++;
        Record.Clear();

        // Three frames are asked for, but FrameCount ends at 1, because no frame runs after the
        // quit.
        Driver.RunFrames(3);

        Assert.Equal(
            ["Persistent:Start", "asked", "Persistent:Update", "late", "Persistent:LateUpdate", "quit", "Persistent:Quit",
             "destroyed", "Persistent:OnDisable", "Persistent:OnDestroy"],
            Record.Lines);
        Assert.Equal(1, quitting);
        Assert.True(Driver.Host.HasQuit);
        Assert.False(Application.IsPlaying);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void Frame_hooks_run_in_their_phases_and_a_failing_hook_does_not_stop_the_frame()
    {
        Logged.ExpectError("input broke");
        Probe("Worker");
        var hooks = Driver.Host.Hooks;
        // Hooks are added in reverse phase order, so the expected order can come only from their
        // phases.
        hooks.Add(FramePhase.FrameEnd, () => Record.Add("frameEnd"));
        hooks.Add(FramePhase.LateTick, () => Record.Add("lateTick"));
        hooks.Add(FramePhase.Tick, () => Record.Add("tick"));
        // The failing hook is added before the recording one of the same phase, so "input" shows
        // that the rest of the phase still ran.
        hooks.Add(FramePhase.Input, () => throw new InvalidOperationException("input broke"));
        hooks.Add(FramePhase.Input, () => Record.Add("input"));
        Record.Clear();

        Driver.RunFrame();

        Assert.Equal(["input", "Worker:Start", "Worker:Update", "tick", "Worker:LateUpdate", "lateTick", "frameEnd"], Record.Lines);
        Assert.Equal(1, Logged.Count("Input hook"));
    }

    [Fact]
    public void A_stalled_frame_is_capped_and_time_scale_applies_after_the_cap()
    {
        Time.TimeScale = 0.5f;

        // The 5 s step is capped to 1/3 s and then halved to 1/6 s. Scaling first would give 2.5
        // s, capped to 1/3 s, and DeltaTime would be wrong. Real time still counts the full 5 s.
        Driver.Host.Step(5.0);

        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Assert.Equal(5.0, Time.RealtimeSinceStartup, 5);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void A_service_is_made_once_per_host()
    {
        var made = 0;
        var first = Driver.Host.GetOrAddService(_ => new List<int> { ++made });
        // The host already holds a List<int>, so this factory must not run and made stays 1.
        var second = Driver.Host.GetOrAddService(_ => new List<int> { ++made });

        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.True(Driver.Host.TryGetService<List<int>>(out _));
    }
}
