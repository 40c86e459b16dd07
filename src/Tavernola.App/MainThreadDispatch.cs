using System.Collections.Concurrent;
using Tavernola.Engine.Core;

namespace Tavernola.App;

/// <summary>
/// Runs actions posted from any thread on the main thread, at the start of the next frame: the local service's
/// store and games-service results when no service sheets are up to carry them (headless runs).
/// </summary>
public sealed class MainThreadDispatch
{
    private readonly ConcurrentQueue<Action> pending = new();

    public MainThreadDispatch(EngineHost host) => host.Hooks.Add(FramePhase.Input, Drain);

    public void Post(Action action) => pending.Enqueue(action);

    private void Drain()
    {
        while (pending.TryDequeue(out var action))
        {
            action();
        }
    }
}
