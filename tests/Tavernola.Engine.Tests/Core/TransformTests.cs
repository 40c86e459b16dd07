/*
 * Checks the transform hierarchy: converting between local and world values, changing parents,
 * sibling order and the change hooks for subclasses. Each test builds a small tree of GameObjects
 * and reads back the values or order. Positions that went through a rotation are compared with a
 * tolerance.
 */
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void World_position_goes_through_parent_rotation_and_scale()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(100, 50, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(10, 0, 0);

        // The local (10, 0) is scaled by 2 to (20, 0), turned by 90 degrees to (0, 20), then moved
        // by the parent's (100, 50) to (100, 70).
        AssertClose(new Vector3(100, 70, 0), child.Position);
        Assert.Equal(90f, child.Rotation);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);

        // Setting a world position runs the same steps backwards: the parent's own origin becomes
        // local zero.
        child.Position = new Vector3(100, 50, 0);
        AssertClose(Vector3.Zero, child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_or_local_values(bool worldPositionStays)
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(30, 40, 0);
        parent.LocalRotation = 45f;
        var item = new GameObject("Item").Transform;
        item.LocalPosition = new Vector3(5, 5, 0);

        item.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(5, 5, 0), item.Position);
            // To keep a world rotation of 0 under a parent at 45 degrees, the local rotation has
            // to change.
            Assert.Equal(0f, item.Rotation, 4);
        }
        else
        {
            Assert.Equal(new Vector3(5, 5, 0), item.LocalPosition);
        }

        Assert.Same(parent, item.Parent);
        // Both objects began as roots; after the move only the parent may be left in the scene's
        // root list.
        Assert.Equal(0, SceneManager.ActiveScene.RootCount - 1);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_read_back()
    {
        var parent = new GameObject("Parent").Transform;
        var a = new GameObject("A", parent).Transform;
        var b = new GameObject("B", parent).Transform;
        var c = new GameObject("C", parent).Transform;

        c.SetAsFirstSibling();
        // From A, B, C the first call gives C, A, B. An index past the end is clamped to the last
        // place, which gives C, B, A.
        a.SetSiblingIndex(99);

        Assert.Equal(["C", "B", "A"], Names(parent));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, parent.GetChild(1));

        // A null parent makes the object a root of the active scene and closes the gap among its
        // former siblings.
        b.SetParent(null);
        Assert.Equal(["C", "A"], Names(parent));
        Assert.Null(b.Parent);
        Assert.Same(SceneManager.ActiveScene, b.GameObject.Scene);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var parent = new GameObject("Parent").Transform;
        var child = new GameObject("Child", parent).Transform;

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        // The refused call must leave the existing link as it was.
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Changes_raise_the_subclass_hooks()
    {
        var parent = new GameObject("Parent").Transform;
        var watched = new WatchedTransform();
        _ = new GameObject("Watched", watched, parent);
        // Drops the events raised while the object was being built, so only the three changes
        // below are compared.
        watched.Events.Clear();

        watched.LocalPosition = new Vector3(1, 2, 3);
        watched.SetParent(null);
        _ = new GameObject("Kid", watched);

        // The move raises the first "transform"; leaving the parent raises another and then the
        // parent hook, which receives the previous parent; the new child raises "children".
        Assert.Equal(["transform", "transform", "parent:Parent", "children"], watched.Events);
    }

    private static List<string> Names(Transform parent)
    {
        var names = new List<string>();
        foreach (var child in parent)
        {
            names.Add(child.GameObject.Name);
        }

        return names;
    }

    /// <summary>
    /// Allows a distance below 0.001, since rotations bring rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
