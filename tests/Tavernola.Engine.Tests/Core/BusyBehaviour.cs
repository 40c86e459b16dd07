/*
 * StartWorkload spreads its routines over four wait patterns and adds a repeating Tick, while
 * Update and LateUpdate change Accumulated in each frame. The routines never end, so the number
 * running stays constant.
 */
using System.Collections;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Updates every frame and runs endless routines of every wait kind: a steady-state workload.</summary>
public sealed class BusyBehaviour : Behaviour
{
    /// <summary>
    /// One wait object is yielded by the EveryTenth routines of all instances at once.
    /// </summary>
    private static readonly WaitForSeconds Tenth = Wait.ForSeconds(0.1f);

    public float Accumulated { get; private set; }

    public void StartWorkload(int routines)
    {
        for (var i = 0; i < routines; i++)
        {
            // Kinds are dealt in turn: ten routines give 3, 3, 2 and 2.
            StartRoutine((i % 4) switch
            {
                0 => EveryFrame(),
                1 => EveryTenth(),
                2 => AtEndOfFrame(),
                _ => RealtimeAndCondition(),
            });
        }

        InvokeRepeating(Tick, 0f, 0.05f);
    }

    protected override void Update() => Accumulated += Time.DeltaTime;

    protected override void LateUpdate() => Accumulated -= Time.DeltaTime * 0.5f;

    private void Tick() => Accumulated += 1f;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private IEnumerator EveryTenth()
    {
        while (true)
        {
            yield return Tenth;
            yield return Wait.ForSeconds(0.25f);
        }
    }

    private IEnumerator AtEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator RealtimeAndCondition()
    {
        // Made once, outside the loop, because a new condition on each pass would allocate and
        // break the zero that AllocationTests demands.
        var condition = new WaitUntil(() => Time.FrameCount % 3 == 0);
        while (true)
        {
            yield return Wait.ForSecondsRealtime(0.2f);
            yield return condition;
        }
    }
}
