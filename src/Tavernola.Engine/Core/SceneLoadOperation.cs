namespace Tavernola.Engine.Core;

/// <summary>
/// A requested scene switch. It becomes ready (<see cref="Progress"/> 0.9) at the next frame boundary; the
/// switch itself happens at the first boundary where <see cref="AllowSceneActivation"/> is true, after
/// which <see cref="IsDone"/> is true and Progress is 1. A routine can yield it to wait for the switch.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(int buildIndex, int requestedFrame)
    {
        BuildIndex = buildIndex;
        RequestedFrame = requestedFrame;
    }

    public int BuildIndex { get; }

    /// <summary>0 when requested, 0.9 when the scene is ready and waits for activation, 1 when switched.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the scene waits at 0.9 and the current scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>False when the build index was not registered: the operation is done at once and nothing switched.</summary>
    public bool IsValid { get; internal init; } = true;

    /// <summary>Raised once, right after the new scene became active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    bool IWait.KeepWaiting => !IsDone;

    internal int RequestedFrame { get; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        EngineErrors.InvokeEach(Completed, this, "SceneLoadOperation.Completed");
    }
}
