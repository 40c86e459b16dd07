using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Native;

namespace Tavernola.Engine.Core;

/// <summary>
/// The engine's frame loop and the owner of everything alive in it: scenes, objects, behaviours,
/// routines and timers. A window (or the headless driver) calls <see cref="Step"/> once per frame on the
/// main thread. Creating a host makes it <see cref="Current"/> and resets the static facades
/// (<see cref="Time"/>, <see cref="Application"/>, <see cref="SceneManager"/>), so each test starts clean.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly Stack<List<Behaviour>> spareBatchLists = new();
    private List<Behaviour> batched = [];
    private readonly Dictionary<Type, object> services = [];
    private int batchDepth;
    private bool inFrame;
    private bool quitRequested;

    public EngineHost(NativeMessageQueue? nativeMessages = null)
    {
        NativeMessages = nativeMessages ?? new NativeMessageQueue();
        Time.Reset();
        Application.Reset();
        SceneManager.Reset();
        Current = this;
        Scenes = new SceneSystem(this);
    }

    /// <summary>The host whose objects game code is working with.</summary>
    public static EngineHost? Current { get; private set; }

    /// <summary>Messages from the native side, drained at the start of every frame.</summary>
    public NativeMessageQueue NativeMessages { get; }

    /// <summary>Per-frame work of other engine parts, by phase.</summary>
    public FrameHooks Hooks { get; } = new();

    /// <summary>True once the host has shut down; <see cref="Step"/> then does nothing.</summary>
    public bool HasQuit { get; private set; }

    public int ObjectCount => Objects.Count;

    public int RoutineCount => Routines.Count;

    internal ObjectIndex Objects { get; } = new();

    internal SceneSystem Scenes { get; }

    internal BehaviourRegistry Behaviours { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    internal TimerScheduler Timers { get; } = new();

    internal DestroyQueue Destroys { get; } = new();

    public static EngineHost Require() => Current ?? throw new InvalidOperationException("No engine host is running: create an EngineHost first.");

    /// <summary>
    /// Runs one frame: time (the real delta capped at <see cref="Time.MaximumDeltaTime"/>, then scaled) →
    /// <see cref="FramePhase.Input"/> hooks → native messages (each sent to the active object of its name) →
    /// a pending scene switch → Start → Update → <see cref="FramePhase.Tick"/> hooks → timers → routines →
    /// LateUpdate → <see cref="FramePhase.LateTick"/> hooks → end-of-frame routines → destroys →
    /// <see cref="FramePhase.FrameEnd"/> hooks → a requested quit.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        if (HasQuit)
        {
            return;
        }

        if (inFrame)
        {
            throw new InvalidOperationException("EngineHost.Step was called from inside a frame.");
        }

        inFrame = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Hooks.Run(FramePhase.Input);
            DrainNativeMessages();
            Scenes.RunPendingSwitch();
            Behaviours.RunStarts();
            Behaviours.RunUpdates();
            Hooks.Run(FramePhase.Tick);
            Timers.Run();
            Routines.Run();
            Behaviours.RunLateUpdates();
            Hooks.Run(FramePhase.LateTick);
            Routines.RunEndOfFrame();
            Destroys.Run();
            Hooks.Run(FramePhase.FrameEnd);
        }
        finally
        {
            inFrame = false;
        }

        if (quitRequested)
        {
            Shutdown();
        }
    }

    /// <summary>Builds the scene at <paramref name="buildIndex"/> right away, replacing the current one (start-up).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (inFrame)
        {
            throw new InvalidOperationException("LoadSceneNow is for start-up; inside a frame use SceneManager.LoadSceneAsync.");
        }

        Scenes.LoadNow(buildIndex);
    }

    /// <summary>Opens a creation batch (see <see cref="CreationBatch"/>); dispose it to wake what was created.</summary>
    public CreationBatch BeginBatch()
    {
        batchDepth++;
        return new CreationBatch(this);
    }

    /// <summary>
    /// A per-host part of another engine subsystem (the tween runner, the event system), made on first use;
    /// its constructor typically adds its <see cref="Hooks"/>. Each new host starts without any.
    /// </summary>
    public T GetOrAddService<T>(Func<EngineHost, T> create)
        where T : class
    {
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = create(this);
            services[typeof(T)] = service;
        }

        return (T)service;
    }

    public bool TryGetService<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service)
        where T : class
    {
        service = services.TryGetValue(typeof(T), out var found) ? (T)found : null;
        return service != null;
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused || HasQuit)
        {
            return;
        }

        Application.IsPaused = paused;
        Behaviours.NotifyPause(paused);
    }

    /// <summary>The window lost (false) or regained (true) focus.</summary>
    public void SetFocused(bool focused)
    {
        if (Application.IsFocused == focused || HasQuit)
        {
            return;
        }

        Application.IsFocused = focused;
        Behaviours.NotifyFocus(focused);
    }

    /// <summary>Quits at the end of the running frame, or now when called between frames.</summary>
    public void RequestQuit()
    {
        if (inFrame)
        {
            quitRequested = true;
        }
        else
        {
            Shutdown();
        }
    }

    /// <summary>
    /// Shuts down once: quit notifications to every listening behaviour, <see cref="Application.Quitting"/>,
    /// then every object of every scene (persistent ones included) is destroyed.
    /// </summary>
    public void Shutdown()
    {
        if (HasQuit || inFrame)
        {
            quitRequested |= inFrame;
            return;
        }

        Behaviours.NotifyQuit();
        Application.RaiseQuitting();
        Scenes.UnloadAll();
        HasQuit = true;
    }

    public void Dispose()
    {
        Shutdown();
        if (Current == this)
        {
            Current = null;
        }
    }

    internal void RequestActivation(Behaviour behaviour)
    {
        if (batchDepth == 0)
        {
            behaviour.Activate();
        }
        else if (!behaviour.ActivationQueued)
        {
            behaviour.ActivationQueued = true;
            batched.Add(behaviour);
        }
    }

    internal void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0)
        {
            return;
        }

        // A batch opened by one of these Awakes (a template spawned there) fills a fresh list and wakes
        // its own objects before returning, while this loop goes on with the rest.
        var toWake = batched;
        batched = spareBatchLists.Count > 0 ? spareBatchLists.Pop() : [];
        for (var i = 0; i < toWake.Count; i++)
        {
            toWake[i].Activate();
        }

        toWake.Clear();
        spareBatchLists.Push(toWake);
    }

    private void DrainNativeMessages()
    {
        // Only what was queued before the frame: a handler that posts again is answered next frame.
        for (var pending = NativeMessages.Count; pending > 0 && NativeMessages.TryTake(out var message); pending--)
        {
            var target = Objects.FindActive(message.ObjectName);
            if (target == null)
            {
                Log.Warn($"Native message \"{message.MethodName}\" for \"{message.ObjectName}\" dropped: no active object of that name");
                continue;
            }

            target.SendMessage(message.MethodName, message.Payload);
        }
    }
}
