/*
 * Tests ComponentPool, which tells resting instances from busy ones by whether their object is
 * active. Take wakes a resting instance under the given parent and calls the factory only when it
 * has none; RestAfter deactivates an instance after a delay.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class ComponentPoolTests : EngineTest
{
    [Fact]
    public void A_resting_instance_is_woken_under_the_new_parent_as_its_last_child_and_a_busy_one_is_not_handed_out()
    {
        var made = 0;
        var pool = new ComponentPool<Transform>(parent =>
        {
            made++;
            return new GameObject("Effect", parent).Transform;
        });
        var first = new GameObject("First").Transform;
        var second = new GameObject("Second").Transform;
        // Without this sibling the woken effect would be the last child wherever it was inserted.
        _ = new GameObject("Sibling", second);

        var effect = pool.Take(first);
        var busy = pool.Take(first);
        Assert.NotSame(effect, busy);
        effect.GameObject.SetActive(false);
        var again = pool.Take(second);

        Assert.Same(effect, again);
        Assert.Equal(2, made);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Same(second, again.Parent);
        Assert.Same(again, second.GetChild(second.ChildCount - 1));
    }

    [Fact]
    public void RestAfter_puts_the_instance_to_rest_in_the_frame_a_delayed_destroy_would_and_a_destroyed_one_is_replaced()
    {
        var pool = new ComponentPool<Transform>(parent => new GameObject("Effect", parent).Transform);
        var root = new GameObject("Root").Transform;
        var effect = pool.Take(root);
        // The twin gets the same delay through Destroy and so serves as the yardstick for the
        // frame.
        var twin = new GameObject("Twin");
        pool.RestAfter(effect, 0.5f);
        GameObject.Destroy(twin, 0.5f);

        // 0.5 s at 60 fps is 30 frames: still active after 29, at rest after one more.
        Driver.RunFrames(29);
        Assert.True(effect.GameObject.ActiveSelf);
        Driver.RunFrame();
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(twin.IsAlive, effect.GameObject.ActiveSelf);

        Assert.Same(effect, pool.Take(root));
        // The earlier RestAfter is spent and must not put the instance to rest again after it was
        // retaken.
        Driver.RunFrames(60);
        Assert.True(effect.GameObject.ActiveSelf);
        GameObject.DestroyImmediate(effect.GameObject);
        Assert.NotSame(effect, pool.Take(root));
        Assert.Equal(1, pool.Count);
    }
}
