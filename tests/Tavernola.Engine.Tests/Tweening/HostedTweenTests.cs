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

        Time.TimeScale = 0f;
        Step(5);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, Tolerance);
    }

    [Fact]
    public void A_new_host_starts_without_the_previous_hosts_tweens()
    {
        Tweens.Delay(10f).SetId("left over");

        using var next = new EngineHost();

        Assert.False(Tweens.IsTweening("left over"));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(0.1);
        }
    }
}
