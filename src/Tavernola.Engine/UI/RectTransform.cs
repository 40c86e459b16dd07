using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>
/// A UI rectangle placed relative to its parent rectangle: anchors (the part of the parent it is tied to),
/// a pivot (its own origin, 0..1 across its size), an anchored position (pivot offset from the anchor point)
/// and a size delta (added to the anchored span). Canvas units, y up (see README.md). The local position of
/// the underlying <see cref="Transform"/> is the pivot's position in the parent's space, measured from the
/// parent's pivot; setting it directly moves the anchored position along with it.
/// </summary>
public partial class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<RectTransform> rectChildren = [];
    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size = new(100f, 100f);
    private bool placing;
    private RectF childrenPlacedIn = new(-50f, -50f, 100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayoutValue(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayoutValue(ref anchorMax, value);
    }

    /// <summary>The rectangle's own origin, (0, 0) bottom-left to (1, 1) top-right; it also turns and scales around it.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayoutValue(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition != value)
            {
                anchoredPosition = value;
                Place(ParentRect);
            }
        }
    }

    /// <summary>Size beyond the span between the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayoutValue(ref sizeDelta, value);
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            SetOffsets(sizeDelta - change, anchoredPosition + (change * (Vector2.One - pivot)));
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            SetOffsets(sizeDelta + change, anchoredPosition + (change * pivot));
        }
    }

    /// <summary>Current size in its own units.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in its own space: the pivot is at (0, 0), so the corner is at −pivot × size.</summary>
    public RectF Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Uniform shorthand for the x and y of <see cref="Transform.LocalScale"/>.</summary>
    public Vector2 Scale
    {
        get => new(LocalScale.X, LocalScale.Y);
        set => LocalScale = new Vector3(value, LocalScale.Z);
    }

    /// <summary>Child rectangles in sibling order (plain transforms left out).</summary>
    public IReadOnlyList<RectTransform> RectChildren => rectChildren;

    internal List<RectTransform> ChildRects => rectChildren;

    /// <summary>Local-to-canvas matrix from the latest UI pass; <see cref="LocalToWorld"/> is always exact.</summary>
    public Matrix3x2 CanvasMatrix { get; internal set; } = Matrix3x2.Identity;

    internal UIElementHooks Hooks { get; } = new();

    /// <summary>Raised after the size changed (by anchors, size delta or the parent's size).</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>A new UI object with a rectangle transform, under <paramref name="parent"/> (or a scene root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect, parent);
        return rect;
    }

    /// <summary>Adds a component to this rectangle's object.</summary>
    public T Add<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Ties both anchors and the pivot to one point of the parent and keeps the current size.</summary>
    public void SetAnchorsAndPivot(Vector2 point)
    {
        var current = size;
        anchorMin = anchorMax = pivot = point;
        sizeDelta = current;
        Refresh();
    }

    /// <summary>Stretches over the whole parent, with no margin.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Refresh();
    }

    /// <summary>Makes the size along <paramref name="axis"/> equal to <paramref name="length"/> without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float length)
    {
        var parentSize = ParentRect.Size;
        var span = axis == Axis.Horizontal ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y);
        var delta = sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.X = length - span;
        }
        else
        {
            delta.Y = length - span;
        }

        SizeDelta = delta;
    }

    /// <summary>
    /// Layout groups' placement: anchors this rectangle to the parent's left (or top) edge along
    /// <paramref name="axis"/> and puts its near edge <paramref name="position"/> in from that edge.
    /// </summary>
    internal void SetLayoutSlot(Axis axis, float position, float length)
    {
        if (axis == Axis.Horizontal)
        {
            anchorMin.X = anchorMax.X = 0f;
            sizeDelta.X = length;
            anchoredPosition.X = position + (pivot.X * length);
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            sizeDelta.Y = length;
            anchoredPosition.Y = -(position + ((1f - pivot.Y) * length));
        }

        Refresh();
    }

    /// <summary>The parent's rectangle in the parent's space; a zero rectangle at the origin without a UI parent.</summary>
    protected RectF ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    protected override void OnParentChanged(Transform? previousParent) => Refresh();

    protected override void OnChildrenChanged()
    {
        RebuildChildList();
        Hooks.ChildrenChanged();
    }

    protected override void OnTransformChanged()
    {
        if (!placing && IsAlive)
        {
            // Someone moved the transform itself (a tween of the local position, a world-position set).
            anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRect);
        }
    }

    /// <summary>
    /// Recomputes the size from the anchors and the parent, re-places the pivot, and re-places the children when
    /// the rectangle they hang from changed (a new size, or a new pivot, which moves the rectangle around it).
    /// </summary>
    internal void Refresh()
    {
        var parentRect = ParentRect;
        var newSize = (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;
        var resized = newSize != size;
        size = newSize;
        Place(parentRect);
        var rect = Rect;
        var childrenMoved = rect != childrenPlacedIn;
        childrenPlacedIn = rect;
        if (childrenMoved)
        {
            foreach (var child in rectChildren)
            {
                child.Refresh();
            }
        }

        if (!resized)
        {
            return;
        }

        Hooks.Resized();
        (Parent as RectTransform)?.Hooks.ChildResized();
        SizeChanged?.Invoke(this);
    }

    private void SetOffsets(Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        sizeDelta = newSizeDelta;
        anchoredPosition = newAnchoredPosition;
        Refresh();
    }

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Refresh();
        }
    }

    private Vector2 AnchorReference(RectF parentRect)
    {
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentRect.Position + (parentRect.Size * anchor);
    }

    private void Place(RectF parentRect)
    {
        var position = AnchorReference(parentRect) + anchoredPosition;
        placing = true;
        try
        {
            LocalPosition = new Vector3(position, LocalPosition.Z);
        }
        finally
        {
            placing = false;
        }
    }

    private void RebuildChildList()
    {
        rectChildren.Clear();
        foreach (var child in this)
        {
            if (child is RectTransform rect)
            {
                rectChildren.Add(rect);
            }
        }
    }
}
