/*
 * Sorts behaviours by the hooks they override, so a frame pass visits only those with something to
 * run. Behaviour.Activate registers each one just before its Awake, and enabling it queues its
 * Start. RunStarts has to precede RunUpdates and RunLateUpdates for a new behaviour to be ticked
 * in the same frame, since both skip anything not yet started. Each pass first applies the
 * additions and removals that have gathered in its list.
 */
namespace Tavernola.Engine.Core;

/// <summary>
/// The host's lists of behaviours that take part in a frame: those waiting for Start, those that override
/// Update or LateUpdate, and those that listen to application notifications.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> startQueue = [];
    private readonly BehaviourList updaters = new();
    private readonly BehaviourList lateUpdaters = new();
    private readonly BehaviourList listeners = new();

    public int UpdaterCount => updaters.Count;

    public void Register(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if (hooks.Update)
        {
            updaters.Add(behaviour);
        }

        if (hooks.LateUpdate)
        {
            lateUpdaters.Add(behaviour);
        }

        if (hooks.AnyNotification)
        {
            listeners.Add(behaviour);
        }
    }

    /// <summary>
    /// Behaviour.Destroy sets IsDestroyed before calling this, and that order matters: only a flag
    /// is raised here, and the next Apply finds the entries to drop by IsDestroyed.
    /// </summary>
    public void Unregister(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if (hooks.Update)
        {
            updaters.MarkRemoved();
        }

        if (hooks.LateUpdate)
        {
            lateUpdaters.MarkRemoved();
        }

        if (hooks.AnyNotification)
        {
            listeners.MarkRemoved();
        }
    }

    /// <summary>
    /// StartQueued keeps a behaviour to one queue entry, even if it is disabled and enabled again
    /// before the start pass.
    /// </summary>
    public void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            startQueue.Add(behaviour);
        }
    }

    public void RunStarts()
    {
        // Behaviours enabled by a Start join the same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            // Cleared before the test, so a behaviour disabled while waiting leaves the queue
            // without starting and can be queued afresh when it is next enabled.
            behaviour.StartQueued = false;
            if (behaviour.LiveEnabled && !behaviour.Started)
            {
                behaviour.RunStart();
            }
        }

        startQueue.Clear();
    }

    public void RunUpdates()
    {
        updaters.Apply();
        for (var i = 0; i < updaters.Count; i++)
        {
            // A behaviour destroyed or disabled earlier in this pass still sits in the list;
            // LiveEnabled is already false, so it is skipped.
            var behaviour = updaters[i];
            if (behaviour.LiveEnabled && behaviour.Started)
            {
                behaviour.RunUpdate();
            }
        }
    }

    public void RunLateUpdates()
    {
        lateUpdaters.Apply();
        for (var i = 0; i < lateUpdaters.Count; i++)
        {
            var behaviour = lateUpdaters[i];
            if (behaviour.LiveEnabled && behaviour.Started)
            {
                behaviour.RunLateUpdate();
            }
        }
    }

    public void NotifyPause(bool paused)
    {
        listeners.Apply();
        var count = listeners.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = listeners[i];
            if (behaviour.Hooks.Pause && Listens(behaviour))
            {
                behaviour.RunPause(paused);
            }
        }
    }

    public void NotifyFocus(bool focused)
    {
        listeners.Apply();
        var count = listeners.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = listeners[i];
            if (behaviour.Hooks.Focus && Listens(behaviour))
            {
                behaviour.RunFocus(focused);
            }
        }
    }

    public void NotifyQuit()
    {
        listeners.Apply();
        var count = listeners.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = listeners[i];
            if (behaviour.Hooks.Quit && Listens(behaviour))
            {
                behaviour.RunQuit();
            }
        }
    }

    /// <summary>
    /// Looks at neither LiveEnabled nor Started, so a disabled behaviour on an active object still
    /// gets notifications, unlike updates.
    /// </summary>
    private static bool Listens(Behaviour behaviour) => !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy;
}
