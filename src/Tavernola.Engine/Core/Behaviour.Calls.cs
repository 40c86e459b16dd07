/*
 * Wraps the frame and notification hooks so that an exception in one ends only that call: it goes
 * to EngineErrors.Report with this behaviour and the hook's name, and the wrapper returns
 * normally. No wrapper checks IsDestroyed or LiveEnabled, so the caller must choose which
 * behaviours to run. Awake, OnEnable, OnDisable and OnDestroy are guarded where the lifecycle
 * methods call them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Core;

/// <summary>The guarded calls through which the engine runs the per-frame and notification hooks.</summary>
public abstract partial class Behaviour
{
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void RunStart()
    {
        // Set before the call because EnterEnabled queues a start while this is false; a Start
        // that throws, or that disables and re-enables its behaviour, is not queued again.
        Started = true;
        try
        {
            Start();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "Start");
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception exception)
        {
            // A throw leaves Enabled and LiveEnabled as they were, so a failing Update does not
            // switch the behaviour off.
            EngineErrors.Report(exception, this, "Update");
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "LateUpdate");
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void RunPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "OnApplicationPause");
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void RunFocus(bool focused)
    {
        try
        {
            OnApplicationFocus(focused);
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "OnApplicationFocus");
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void RunQuit()
    {
        try
        {
            // Shutdown notifies before it unloads scenes and sets HasQuit.
            OnApplicationQuit();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "OnApplicationQuit");
        }
    }
}
