/*
 * Pins down when the host calls the hooks of behaviours: on creation, activation, enabling,
 * reparenting and destruction, and how component lookup treats inactive objects. Probes write
 * "name:hook" lines into the shared Record, and tests compare the whole list, so order, repeats
 * and missing calls all matter. Objects made through Probe and Add wake when their batch closes,
 * before the helper returns; Start and the per-frame hooks need a driver frame.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_lifecycle_order_across_frames()
    {
        Probe("A");
        var b = Probe("B");
        // Each Probe call closes its own batch, so A has finished Awake and OnEnable before B
        // exists.
        Assert.Equal(["A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable"], Record.Lines);
        Record.Clear();

        Driver.RunFrames(2);
        // Destroy only schedules the end. B stays alive until the next frame, still gets its
        // Update and LateUpdate there, and only then OnDisable and OnDestroy.
        GameObject.Destroy(b.GameObject);
        Assert.True(b.IsAlive);
        Driver.RunFrame();

        Assert.False(b.IsAlive);
        Assert.Equal(
            ["A:Start", "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate",
             "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate",
             "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate", "B:OnDisable", "B:OnDestroy"],
            Record.Lines);
    }

    [Fact]
    public void Awake_outside_a_batch_runs_inside_AddComponent()
    {
        var gameObject = new GameObject("Loose");
        var probe = gameObject.AddComponent<LifecycleProbe>();

        // No batch is open and no frame has run, so the probe can only have been enabled inside
        // AddComponent.
        Assert.True(probe.IsActiveAndEnabled);
        Assert.Same(probe, gameObject.GetComponent<LifecycleProbe>());
    }

    [Fact]
    public void Batch_wakes_objects_after_their_fields_are_wired()
    {
        CrossLinked first;
        using (Driver.Host.BeginBatch())
        {
            first = new GameObject("First").AddComponent<CrossLinked>();
            var second = new GameObject("Second").AddComponent<CrossLinked>();
            first.Other = second;
            second.Other = first;
            // Awake has not run while the batch is open. Without the batch, First would wake
            // before Second was even created and would see no link.
            Assert.False(first.AwakeSawOther);
        }

        Assert.True(first.AwakeSawOther);
        Assert.True(first.Other!.AwakeSawOther);
    }

    [Fact]
    public void A_template_spawned_in_Awake_wakes_before_Instantiate_returns()
    {
        SpawnsInAwake spawner;
        LifecycleProbe later;
        // The spawner wakes while the batch is closing, with Later still waiting its turn. The
        // spawned child must wake at once all the same, and Later must not be forgotten.
        using (Driver.Host.BeginBatch())
        {
            spawner = new GameObject("Spawner").AddComponent<SpawnsInAwake>();
            later = new GameObject("Later").AddComponent<LifecycleProbe>();
        }

        Assert.True(spawner.ChildAwakeOnReturn);
        Assert.True(later.IsActiveAndEnabled);
    }

    [Fact]
    public void Component_added_during_Update_starts_next_frame_and_updates_after_that()
    {
        var spawner = Add<SpawnOnUpdate>("Spawner", s => s.Record = Record);
        // The child wakes within the frame that spawns it, but its Start, Update and LateUpdate
        // all wait for the following frame.
        Driver.RunFrame();
        Assert.Equal(["Child:Awake", "Child:OnEnable"], Record.Lines);

        Record.Clear();
        Driver.RunFrame();
        Assert.Equal(["Child:Start", "Child:Update", "Child:LateUpdate"], Record.Lines);
        Assert.True(spawner.IsAlive);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_again()
    {
        var parent = Probe("Parent");
        Probe("Child", parent.Transform);
        Driver.RunFrame();
        Record.Clear();

        parent.GameObject.SetActive(false);
        // This frame passes while both are inactive and must add no Update or LateUpdate. Start is
        // also missing after reactivation, because it already ran in the first frame.
        Driver.RunFrame();
        parent.GameObject.SetActive(true);
        Driver.RunFrame();

        Assert.Equal(
            ["Parent:OnDisable", "Child:OnDisable", "Parent:OnEnable", "Child:OnEnable",
             "Parent:Update", "Child:Update", "Parent:LateUpdate", "Child:LateUpdate"],
            Record.Lines);
    }

    [Fact]
    public void Object_created_inactive_wakes_only_when_activated_and_starts_once()
    {
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        // The probe's own flag is on and only its parent is inactive. That alone holds back Awake,
        // not just the per-frame hooks.
        var probe = Probe("Sleeper", holder.Transform);
        Driver.RunFrame();
        Assert.Empty(Record.Lines);
        Assert.False(probe.GameObject.ActiveInHierarchy);
        Assert.True(probe.GameObject.ActiveSelf);

        holder.SetActive(true);
        Driver.RunFrame();
        // Switching off and on between frames runs OnDisable and OnEnable at once, but neither
        // Awake nor Start a second time.
        holder.SetActive(false);
        holder.SetActive(true);
        Driver.RunFrame();

        Assert.Equal(
            ["Sleeper:Awake", "Sleeper:OnEnable", "Sleeper:Start", "Sleeper:Update", "Sleeper:LateUpdate",
             "Sleeper:OnDisable", "Sleeper:OnEnable", "Sleeper:Update", "Sleeper:LateUpdate"],
            Record.Lines);
    }

    [Fact]
    public void Disabled_behaviour_is_not_ticked_and_starts_when_first_enabled()
    {
        // The set-up action runs inside the batch, so the probe is already disabled when it would
        // first be enabled.
        var probe = Add<LifecycleProbe>("Off", p =>
        {
            p.Enabled = false;
        });
        // The recorder is attached after the batch has closed, so an Awake run there leaves no
        // line and the expected list begins with OnEnable.
        probe.Recorder = Record;
        Driver.RunFrames(2);
        Assert.Empty(Record.Lines);

        probe.Enabled = true;
        Driver.RunFrame();
        probe.Enabled = false;
        Driver.RunFrame();

        Assert.Equal(["Off:OnEnable", "Off:Start", "Off:Update", "Off:LateUpdate", "Off:OnDisable"], Record.Lines);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var probe = Probe("Moved");
        Record.Clear();

        // No frame is run afterwards: the new parent's state must take effect within SetParent.
        probe.Transform.SetParent(hidden.Transform);

        Assert.False(probe.GameObject.ActiveInHierarchy);
        Assert.Equal(["Moved:OnDisable"], Record.Lines);
    }

    [Fact]
    public void DestroyImmediate_destroys_children_and_runs_hooks_at_once()
    {
        var parent = Probe("Parent");
        var child = Probe("Child", parent.Transform);
        Record.Clear();

        // The parent finishes both of its hooks before the child gets any, and the objects are
        // gone from the host without a frame.
        GameObject.DestroyImmediate(parent.GameObject);

        Assert.Equal(["Parent:OnDisable", "Parent:OnDestroy", "Child:OnDisable", "Child:OnDestroy"], Record.Lines);
        Assert.False(child.GameObject.IsAlive);
        Assert.Null(GameObject.Find("Child"));
        Assert.Equal(0, Driver.Host.ObjectCount);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var probe = Probe("Doomed");
        GameObject.Destroy(probe.GameObject, 0.5f);

        // 0.5 s at 60 fps is 30 frames, so the object outlives 29 and goes in the next.
        Driver.RunFrames(29);
        Assert.True(probe.IsAlive);
        Driver.RunFrame();
        Assert.False(probe.IsAlive);
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var probe = Probe("Keeper");
        // Passing the component instead of its object removes just that component, again only once
        // a frame has run.
        GameObject.Destroy(probe);
        Driver.RunFrame();

        Assert.False(probe.IsAlive);
        Assert.True(probe.GameObject.IsAlive);
        Assert.Null(probe.GameObject.GetComponent<LifecycleProbe>());
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_and_the_others_still_run()
    {
        // The text leaves out the hook's name so that it covers the errors from Awake, Start and
        // Update alike.
        Logged.ExpectError("of ThrowingBehaviour on \"Bad\" threw");
        Add<ThrowingBehaviour>("Bad", b => b.ThrowIn.UnionWith(["Awake", "Start", "Update"]));
        Probe("Good");
        Driver.RunFrames(3);

        // Over three frames a failed Start is not tried again, so it logs once, while Update is
        // still called after each failure and logs three times.
        Assert.Equal(3, Record.Lines.Count(line => line == "Good:Update"));
        Assert.Equal(1, Logged.Count("Awake of ThrowingBehaviour on \"Bad\" threw"));
        Assert.Equal(1, Logged.Count("Start of ThrowingBehaviour"));
        Assert.Equal(3, Logged.Count("Update of ThrowingBehaviour"));
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents()
    {
        var root = new GameObject("Root");
        var middle = new GameObject("Middle", root.Transform);
        var hiddenLeaf = new GameObject("Hidden", middle.Transform);
        var leaf = new GameObject("Leaf", middle.Transform);
        hiddenLeaf.SetActive(false);
        var hiddenProbe = hiddenLeaf.AddComponent<LifecycleProbe>();
        var leafProbe = leaf.AddComponent<LifecycleProbe>();

        // Hidden is the earlier child, so the default search has to pass over it to reach Leaf;
        // with inactive objects included, Hidden is found first.
        Assert.Same(leafProbe, root.GetComponentInChildren<LifecycleProbe>());
        Assert.Same(hiddenProbe, root.GetComponentInChildren<LifecycleProbe>(includeInactive: true));
        Assert.Equal([leafProbe], root.GetComponentsInChildren<LifecycleProbe>());
        Assert.Equal(2, root.GetComponentsInChildren<LifecycleProbe>(includeInactive: true).Count);
        Assert.Same(root.Transform, leaf.GetComponentInParent<Transform>()!.Root);
        Assert.Null(root.GetComponent<LifecycleProbe>());
    }
}
