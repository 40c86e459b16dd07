using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Core;

/// <summary>
/// Base of every game component with behaviour. Hooks, in the order the engine calls them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component exists on an active object (for objects made by a
/// scene builder or a template, after the whole builder has run, so every field it sets is in place).</item>
/// <item><see cref="OnEnable"/>: right after Awake and every time the component becomes enabled on an
/// active object again.</item>
/// <item><see cref="Start"/>: once, at the first start stage of a frame reached while it is enabled (the same
/// frame for objects built by a scene switch, the next one for objects made during Update).</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while enabled, from the frame of its
/// Start on (only types that override them are ticked).</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or about to be destroyed.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (only if Awake ran).</item>
/// </list>
/// Application notifications (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>,
/// <see cref="OnApplicationQuit"/>) reach every awake behaviour on an active object that overrides them.
/// Routines stop when the object is deactivated or the behaviour destroyed (disabling alone keeps them);
/// timers from <see cref="Invoke"/> stop only when the behaviour is destroyed. An exception thrown by any
/// hook is logged and the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour wants to run; it runs only while its object is also active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsAlive || !Awoken || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                EnterEnabled();
            }
            else
            {
                LeaveEnabled();
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    internal bool Awoken { get; private set; }

    internal bool LiveEnabled { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool ActivationQueued { get; set; }

    internal int RoutineCount { get; set; }

    internal int TimerCount { get; set; }

    internal HookOverrides Hooks { get; private set; }

    internal EngineHost Host => GameObject.Host;

    /// <summary>Skips the remaining hooks of a behaviour that gave up in its own Awake (a singleton duplicate).</summary>
    private protected bool LifecycleAbandoned { get; set; }

    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>
    /// Starts <paramref name="routine"/> on the handle in <paramref name="reusable"/> when that is this behaviour's
    /// routine, ended, off the scheduler's lists and awaited by no other routine; otherwise on a new handle, stored
    /// in <paramref name="reusable"/>. A routine restarted again and again then makes no new handle. Keep the handle
    /// to yourself: whoever still held the ended run would now see the new one.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, ref Routine? reusable) => reusable = Host.Routines.Start(this, routine, reusable);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Pairs with StartRoutine; callers stop a routine through the behaviour that owns it.")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public Timer Invoke(Action action, float delaySeconds) => Host.Timers.Start(this, action, delaySeconds, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="intervalSeconds"/> (scaled time).</summary>
    public Timer InvokeRepeating(Action action, float delaySeconds, float intervalSeconds) =>
        Host.Timers.Start(this, action, delaySeconds, Math.Max(intervalSeconds, 0.0001f));

    public void CancelInvoke() => Host.Timers.CancelAll(this, null);

    public void CancelInvoke(Action action) => Host.Timers.CancelAll(this, action);

    public bool IsInvoking() => TimerCount > 0;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs Awake (once) and OnEnable; called when the object is active and no creation batch holds it back.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void Activate()
    {
        ActivationQueued = false;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!Awoken)
        {
            Awoken = true;
            Hooks = HookOverrides.Of(GetType());
            Host.Behaviours.Register(this);
            try
            {
                Awake();
            }
            catch (Exception exception)
            {
                EngineErrors.Report(exception, this, "Awake");
            }

            if (IsDestroyed || LifecycleAbandoned || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            EnterEnabled();
        }
    }

    /// <summary>Runs OnDisable when the behaviour was live; an object deactivation also stops its routines.</summary>
    internal void Deactivate(bool objectDeactivated)
    {
        if (objectDeactivated && RoutineCount > 0)
        {
            Host.Routines.StopAll(this);
        }

        LeaveEnabled();
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Deactivate(true);
        IsDestroyed = true;
        if (Awoken && !LifecycleAbandoned)
        {
            try
            {
                OnDestroy();
            }
            catch (Exception exception)
            {
                EngineErrors.Report(exception, this, "OnDestroy");
            }
        }

        Host.Routines.StopAll(this);
        Host.Timers.CancelAll(this, null);
        if (Awoken)
        {
            Host.Behaviours.Unregister(this);
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void EnterEnabled()
    {
        if (LiveEnabled || LifecycleAbandoned)
        {
            return;
        }

        LiveEnabled = true;
        if (!Started)
        {
            Host.Behaviours.QueueStart(this);
        }

        try
        {
            OnEnable();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "OnEnable");
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void LeaveEnabled()
    {
        if (!LiveEnabled)
        {
            return;
        }

        LiveEnabled = false;
        try
        {
            OnDisable();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "OnDisable");
        }
    }
}
