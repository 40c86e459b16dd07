using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Spawns a child from a template inside its own Awake and notes whether the child was awake on return.</summary>
public sealed class SpawnsInAwake : Behaviour
{
    public bool ChildAwakeOnReturn { get; private set; }

    protected override void Awake()
    {
        var child = GameObject.Instantiate(parent => new GameObject("Spawned", parent).AddComponent<LifecycleProbe>(), Transform);
        ChildAwakeOnReturn = child.IsActiveAndEnabled;
    }
}
