using System.Numerics;

namespace Tavernola.Engine.Core;

/// <summary>
/// Place of an object in its hierarchy and in the plane: parent, children in draw order, local position
/// and scale, and a rotation in degrees about the view (z) axis. World values are computed through the
/// parents on demand. Subclasses (the UI's rectangle transform) hear about changes through the
/// <c>On...Changed</c> hooks; <see cref="HasChanged"/> is a flag for whoever caches derived values.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    /// <summary>The topmost transform of this hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current.parent != null)
            {
                current = current.parent;
            }

            return current;
        }
    }

    /// <summary>Set whenever this transform's own values, parent or children change; cleared by its reader.</summary>
    public bool HasChanged { get; set; } = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                MarkChanged();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Rotation in degrees about z, relative to the parent; positive turns counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value;
                MarkChanged();
            }
        }
    }

    /// <summary>World position, through every parent's position, rotation and scale.</summary>
    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees about z.</summary>
    public float Rotation
    {
        get => parent == null ? localRotation : parent.Rotation + localRotation;
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>World scale, ignoring the skew a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Transform GetChild(int index) => children[index];

    /// <summary>Enumerates the direct children in order (no allocation; do not reparent while enumerating).</summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * localScale;
        var point = Rotate(scaled, localRotation) + localPosition;
        return parent == null ? point : parent.TransformPoint(point);
    }

    /// <summary>A world point, in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent == null ? world : parent.InverseTransformPoint(world);
        var unrotated = Rotate(inParent - localPosition, -localRotation);
        return new Vector3(
            localScale.X == 0f ? 0f : unrotated.X / localScale.X,
            localScale.Y == 0f ? 0f : unrotated.Y / localScale.Y,
            localScale.Z == 0f ? 0f : unrotated.Z / localScale.Z);
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: a root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> the world position and rotation are kept; otherwise the local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || !IsAlive)
        {
            return;
        }

        if (newParent is { IsAlive: false })
        {
            throw new InvalidOperationException($"\"{GameObject.Name}\" cannot be parented to a destroyed object.");
        }

        if (newParent != null && (newParent == this || newParent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"\"{GameObject.Name}\" cannot be parented to itself or its own descendant \"{newParent.GameObject.Name}\".");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var previous = parent;
        var scene = GameObject.Scene;
        if (previous != null)
        {
            previous.children.Remove(this);
            previous.ChildrenChanged();
        }
        else
        {
            scene?.RemoveRoot(GameObject);
        }

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            newParent.ChildrenChanged();
        }
        else
        {
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }

        MarkChanged();
        OnParentChanged(previous);
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current != null; current = current.parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped), which changes draw order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        var siblings = parent.children;
        var target = Math.Clamp(index, 0, siblings.Count - 1);
        var current = siblings.IndexOf(this);
        if (current == target)
        {
            return;
        }

        siblings.RemoveAt(current);
        siblings.Insert(target, this);
        parent.ChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a descendant by a "Child/Grandchild" path; inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Called after the parent changed (the new one is <see cref="Parent"/>).</summary>
    protected virtual void OnParentChanged(Transform? previousParent)
    {
    }

    /// <summary>Called after a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called after local position, scale, rotation or parent changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    protected void MarkChanged()
    {
        HasChanged = true;
        OnTransformChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent.ChildrenChanged();
            parent = null;
        }
    }

    private void ChildrenChanged()
    {
        HasChanged = true;
        OnChildrenChanged();
    }

    private static Vector3 Rotate(Vector3 point, float degrees)
    {
        if (degrees == 0f)
        {
            return point;
        }

        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector3((point.X * cos) - (point.Y * sin), (point.X * sin) + (point.Y * cos), point.Z);
    }
}
