using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Base of the core tests: a fresh watched headless driver at 60 fps and a shared recorder; a test that provokes errors declares them on <see cref="Logged"/>.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Driver = new WatchedEngineDriver();
    }

    protected WatchedEngineDriver Driver { get; }

    protected Recorder Record { get; } = new();

    protected LogCapture Logged => Driver.Log;

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>An object with a probe that records into <see cref="Record"/> from its Awake on.</summary>
    protected LifecycleProbe Probe(string name, Transform? parent = null)
    {
        using (Driver.Host.BeginBatch())
        {
            var probe = new GameObject(name, parent).AddComponent<LifecycleProbe>();
            probe.Recorder = Record;
            return probe;
        }
    }

    protected T Add<T>(string name, Action<T>? setUp = null, Transform? parent = null)
        where T : Behaviour, new()
    {
        using (Driver.Host.BeginBatch())
        {
            var component = new GameObject(name, parent).AddComponent<T>();
            setUp?.Invoke(component);
            return component;
        }
    }
}
