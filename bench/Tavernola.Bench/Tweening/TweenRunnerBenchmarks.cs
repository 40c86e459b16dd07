/*
 * Drives three separate tween runners over one shared array of targets, so that each benchmark
 * measures its own load. Setup fills `floats` and `mixed` with looping tweens, and the two frame
 * benchmarks then only advance them by a sixtieth of a second per call. The other two benchmarks
 * make their tweens inside the measured call on `churn`, which keeps that work out of the runners
 * the frame benchmarks read.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;

namespace Tavernola.Bench.Tweening;

/// <summary>
/// One frame of the tween runner with 10,000 running tweens: all floats, or a mix of vectors, colours, punches
/// and looping sequences. Also the cost of creating and killing 1,000 tweens once the pool is warm, and of
/// stilling 1,000 running pulses by switching reduced motion on.
/// </summary>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    private const int TweenCount = 10_000;
    private const float Frame = 1f / 60f;

    private readonly TweenRunner floats = new();
    private readonly TweenRunner mixed = new();
    private readonly TweenRunner churn = new();
    private BenchTarget[] targets = [];

    [GlobalSetup]
    public void Setup()
    {
        targets = new BenchTarget[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            targets[i] = new BenchTarget();
            // Durations run from 0.5 s (i % 7 = 0) to 1.1 s (i % 7 = 6), about 30 to 66 frames, so
            // the turns of the yoyo loops are spread over many frames instead of falling together
            // on one.
            floats.To(targets[i], static t => t.Value, static (t, v) => t.Value = v, 1f, 0.5f + (i % 7 * 0.1f))
                .SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
        }

        // A quarter of the targets, 2,500, get four top-level animations each, which makes 10,000;
        // the tweens nested in the sequences come on top.
        for (var i = 0; i < TweenCount / 4; i++)
        {
            AddMixed(targets[i]);
        }

        // One unmeasured round lets `churn` grow its pool here, not in the first measured call.
        CreateAndKill();
    }

    [Benchmark(Description = "10,000 float tweens, one frame")]
    public void FloatFrame() => floats.Update(Frame, Frame);

    [Benchmark(Description = "2,500 each of vector, colour, punch, sequence, one frame")]
    public void MixedFrame() => mixed.Update(Frame, Frame);

    [Benchmark(Description = "create and kill 1,000 tweens")]
    public void CreateAndKill()
    {
        for (var i = 0; i < 1000; i++)
        {
            churn.To(targets[i], static t => t.Position, static (t, v) => t.Position = v, Vector2.One, 0.3f)
                .SetEase(Ease.OutBack).SetDelay(0.1f).SetId("churn");
        }

        // This frame of about 0.017 s is shorter than the 0.1 s delay, so the tweens are killed
        // while still waiting to start.
        churn.Update(Frame, Frame);
        churn.KillAll();
    }

    [Benchmark(Description = "make 1,000 pulses, one frame, reduced motion on and off")]
    public void StillMotion()
    {
        for (var i = 0; i < 1000; i++)
        {
            churn.To(targets[i], static t => t.Value, static (t, v) => t.Value = v, 2f, 0.5f)
                .SetLoops(-1, LoopType.Yoyo).SetMotion();
        }

        // Gives the new pulses one running frame before the switch stills them. The switch goes
        // back off so that the next call again starts with motion allowed.
        churn.Update(Frame, Frame);
        churn.ReducedMotion = true;
        churn.ReducedMotion = false;
    }

    private void AddMixed(BenchTarget target)
    {
        mixed.To(target, static t => t.Position, static (t, v) => t.Position = v, new Vector2(100f, 50f), 0.8f)
            .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        mixed.To(target, static t => t.Tint, static (t, v) => t.Tint = v, Color.Black, 0.6f).SetLoops(-1, LoopType.Yoyo);
        mixed.Punch(target, static t => t.Scale, static (t, v) => t.Scale = v, new Vector3(0.2f), 0.3f).SetLoops(-1);
        // One pass lasts 0.5 s, about 30 frames: 0.2 s of value with the scale joined in, a 0.1 s
        // pause, the callback, then 0.2 s more.
        mixed.Sequence(target)
            .Append(mixed.To(target, static t => t.Value, static (t, v) => t.Value = v, 10f, 0.2f))
            .Join(mixed.FromTo(target, static (t, v) => t.Scale = v, Vector3.One, new Vector3(1.1f), 0.1f))
            .AppendInterval(0.1f)
            .AppendCallback(target, static t => t.Value = 0f)
            .Append(mixed.To(target, static t => t.Value, static (t, v) => t.Value = v, 0f, 0.2f).SetEase(Ease.OutBounce))
            .SetLoops(-1);
    }
}
