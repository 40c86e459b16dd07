namespace Tavernola.Engine.Core;

/// <summary>
/// Holds back Awake/OnEnable of the behaviours created while it is open; they run, in creation order,
/// when the outermost batch is disposed. Scene builders and templates run inside one, so a factory can
/// create objects and wire their fields before any of them wakes.
/// </summary>
public readonly struct CreationBatch : IDisposable
{
    private readonly EngineHost host;

    internal CreationBatch(EngineHost host) => this.host = host;

    public void Dispose() => host?.EndBatch();
}
