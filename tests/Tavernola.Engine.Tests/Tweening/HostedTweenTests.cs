/*
 * Runs tweens through the static Tweens calls and a real EngineHost instead of a bare runner. The
 * host is created before each test body, because those calls act on the current host's tweens.
 * Step then drives frames of 0.1 seconds, so five frames bring a linear tween of one second to its
 * middle. The tests cover object lifetime, time scale, replacement of the host and the transform
 * shortcuts.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public sealed class HostedTweenTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_host_advances_its_tweens_every_frame()
    {
        var tile = new GameObject("Tile");
        Tweens.To(tile.Transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, Vector3.Zero, 1f).SetEase(Ease.Linear);

        Step(5);

        // The scale goes from its initial 1 to 0, so half the time leaves 0.5.
        AssertClose(new Vector3(0.5f), tile.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_object_stops_its_tweens_silently()
    {
        var tile = new GameObject("Tile");
        var completed = false;
        Tweens.To(tile.Transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, Vector3.Zero, 1f).OnComplete(() => completed = true);
        Step(2);

        GameObject.Destroy(tile);
        // Twenty frames are two seconds, well past the planned end, so a completion that still
        // fired would be seen.
        Step(20);

        Assert.False(completed);
        Assert.Equal(0, Tweens.Runner.ActiveCount);
    }

    [Fact]
    public void Time_scale_freezes_scaled_tweens_while_unscaled_ones_play()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();

        // Scaled time stands still from here on, while the unscaled tween still receives 0.1
        // seconds per frame and reaches 0.5.
        Time.TimeScale = 0f;
        Step(5);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, Tolerance);
    }

    [Fact]
    public void A_new_host_starts_without_the_previous_hosts_tweens()
    {
        Tweens.Delay(10f).SetId("left over");

        // The first host is still alive at this point; the static calls must nevertheless answer
        // for the new one.
        using var next = new EngineHost();

        Assert.False(Tweens.IsTweening("left over"));
    }

    [Fact]
    public void Transform_tweens_scale_move_turn_and_punch_and_die_together()
    {
        var cell = new GameObject("Cell").Transform;
        var label = new GameObject("Label").Transform;
        // Three tweens share the cell as their target. The move and the turn last half a second
        // and the scaling a full one, so they end at different times.
        cell.ScaleXTo(2f, 1f).SetEase(Ease.Linear);
        cell.MoveYTo(30f, 0.5f).SetEase(Ease.Linear);
        cell.RotateTo(-720f, 0.5f).SetEase(Ease.Linear);
        var punch = label.PunchScale(new Vector3(0.2f), 1f);

        Step(5);
        AssertClose(new Vector3(1.5f, 1f, 1f), cell.LocalScale);
        AssertClose(new Vector3(0f, 30f, 0f), cell.LocalPosition);
        // The angle is kept as given, two full turns, and not wrapped to 0.
        Assert.Equal(-720f, cell.LocalRotation, Tolerance);

        // Only the scaling is still running after five frames, hence the count of 1. Completing it
        // moves X to its end value of 2 rather than leaving it at 1.5.
        Assert.Equal(1, cell.KillTweens(complete: true));
        AssertClose(new Vector3(2f, 1f, 1f), cell.LocalScale);
        Assert.False(Tweens.IsTweening(cell));
        // The punch belongs to another transform, so killing the cell's tweens must leave it
        // alone.
        Assert.True(punch.IsAlive);

        Step(5);
        // The punch has now run its full second and must put the scale back to exactly one,
        // without a tolerance.
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(0.1);
        }
    }
}
