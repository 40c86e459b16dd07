/*
 * Adds one LifecycleProbe child on the first Update, giving it the Recorder before the batch
 * closes.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Creates one recording child object in its first Update.</summary>
public sealed class SpawnOnUpdate : Behaviour
{
    private bool spawned;

    public Recorder Record { get; set; } = new();

    protected override void Update()
    {
        if (spawned)
        {
            return;
        }

        // Set before the spawn, so an exception while creating the child is not repeated each
        // frame.
        spawned = true;
        using (EngineHost.Require().BeginBatch())
        {
            new GameObject("Child", Transform).AddComponent<LifecycleProbe>().Recorder = Record;
        }
    }
}
