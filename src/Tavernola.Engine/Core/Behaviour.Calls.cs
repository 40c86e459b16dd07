/*
 * Each wrapper runs one virtual hook inside its own try block and hands anything thrown to
 * EngineErrors.Report with the behaviour and the hook's name, so the caller's loop goes on to the
 * next behaviour. BehaviourRegistry calls them and decides beforehand who is eligible; nothing
 * here checks that.
 */
namespace Tavernola.Engine.Core;

/// <summary>The guarded calls through which the engine runs the per-frame and notification hooks.</summary>
public abstract partial class Behaviour
{
    internal void RunStart()
    {
        // Set before the hook runs, so a Start that throws still counts as done: it is not queued
        // again, and RunUpdates accepts the behaviour from then on.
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

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "Update");
        }
    }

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

    internal void RunQuit()
    {
        try
        {
            OnApplicationQuit();
        }
        catch (Exception exception)
        {
            EngineErrors.Report(exception, this, "OnApplicationQuit");
        }
    }
}
