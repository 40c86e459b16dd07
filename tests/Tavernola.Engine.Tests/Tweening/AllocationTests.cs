/*
 * Guards the tween runner against garbage on the calling thread, both while tweens run and while
 * they are created. Each test starts the same mixed set on 50 targets, lets it run once to warm
 * up, then compares the thread's allocation counter before and after the measured part. The runner
 * is advanced by hand, without a host.
 */
using System.Numerics;
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class AllocationTests
{
    private readonly TweenRunner runner = new();
    private readonly TweenTarget[] targets = Enumerable.Range(0, 50).Select(_ => new TweenTarget()).ToArray();

    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        StartMixedSet();
        runner.Advance(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The tweens last between 0.2 and 1 second, so three seconds also cover their loop
        // restarts.
        runner.Advance(3f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without live tweens the zero above would prove nothing.
        Assert.True(runner.ActiveCount > 0);
    }

    [Fact]
    public void Creating_tweens_allocates_nothing_once_the_pool_has_grown()
    {
        StartMixedSet();
        runner.Advance(0.5f);
        // Killing the first set frees its slots, so the second set of the same size can reuse them
        // instead of growing the pool.
        runner.KillAll();

        var before = GC.GetAllocatedBytesForCurrentThread();
        StartMixedSet();
        runner.Advance(0.1f);
        runner.KillAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The lambdas are static and capture nothing, so their delegates are created once and reused;
    /// a capturing lambda would allocate on each call. The loop count of -1 keeps the tweens
    /// running until they are killed.
    /// </summary>
    private void StartMixedSet()
    {
        foreach (var target in targets)
        {
            runner.To(target, static t => t.Value, static (t, v) => t.Value = v, 1f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
            runner.To(target, static t => t.Position, static (t, v) => t.Position = v, new Vector2(5f), 1f).SetEase(Ease.OutBack).SetLoops(-1);
            runner.Punch(target, static t => t.Scale, static (t, v) => t.Scale = v, new Vector3(0.2f), 0.3f).SetLoops(-1);
            runner.Sequence(target)
                .Append(runner.To(target, static t => t.Tint, static (t, v) => t.Tint = v, default, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(target, static t => t.Value = 0f)
                .SetLoops(-1);
        }
    }
}
