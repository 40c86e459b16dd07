using System.Collections;
using Tavernola.Engine.Core;

namespace Tavernola.Bench.Core;

/// <summary>A component that updates every frame and owns routines that wait a frame or a fraction of a second.</summary>
public sealed class BenchWorker : Behaviour
{
    public float Total { get; private set; }

    public void StartRoutines(int count)
    {
        for (var i = 0; i < count; i++)
        {
            StartRoutine(i % 2 == 0 ? EveryFrame() : Timed());
        }
    }

    protected override void Update() => Total += Time.DeltaTime;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            Total += 0.001f;
            yield return null;
        }
    }

    private IEnumerator Timed()
    {
        while (true)
        {
            yield return Wait.ForSeconds(0.05f);
            Total -= 0.001f;
        }
    }
}
