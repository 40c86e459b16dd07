using System.Runtime.CompilerServices;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Engine.UI.Layout;

/// <summary>
/// Places the active children of its rectangle, in child order, skipping children whose
/// <see cref="LayoutElement.IgnoreLayout"/> is set. It re-arranges at the layout stage of a frame after a
/// child was added, removed, reordered, shown, hidden or resized, or a setting changed;
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once. Placed children are anchored at
/// the parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    private readonly List<RectTransform> children = [];
    private Padding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private int childSignature;

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    internal bool Dirty { get; private set; } = true;

    /// <summary>The children taking part in the latest arrangement.</summary>
    protected List<RectTransform> LayoutChildren => children;

    public void SetDirty() => Dirty = true;

    /// <summary>What the group would like its size to be along <paramref name="axis"/>, for fitters and parent groups.</summary>
    public float PreferredSize(Axis axis)
    {
        CollectChildren();
        return CalculatePreferred(axis);
    }

    /// <summary>Places the children now.</summary>
    internal void Arrange()
    {
        CollectChildren();
        foreach (var child in children)
        {
            ApplyFitter(child);
        }

        Arrange(RectTransform.Size);
        Dirty = false;
        childSignature = Signature();
    }

    /// <summary>Whether the set or order of active children changed since the last arrangement.</summary>
    internal bool ChildrenMoved() => Signature() != childSignature;

    protected abstract float CalculatePreferred(Axis axis);

    /// <summary>Places <see cref="LayoutChildren"/> inside a rectangle of <paramref name="size"/>.</summary>
    protected abstract void Arrange(System.Numerics.Vector2 size);

    /// <summary>Start of the padded area along an axis, measured from the left or top edge.</summary>
    protected float PaddingStart(Axis axis) => axis == Axis.Horizontal ? padding.Left : padding.Top;

    protected float PaddingTotal(Axis axis) => axis == Axis.Horizontal ? padding.Horizontal : padding.Vertical;

    /// <summary>0 for left or upper, 0.5 for centre, 1 for right or lower alignment.</summary>
    protected float AlignmentFactor(Axis axis) =>
        (axis == Axis.Horizontal ? (int)childAlignment % 3 : (int)childAlignment / 3) * 0.5f;

    /// <summary>A child's current size, after its own fitter had its say.</summary>
    protected static float CurrentSize(RectTransform child, Axis axis)
    {
        ApplyFitter(child);
        return LayoutUtility.Along(child.Size, axis);
    }

    /// <summary>Puts a child at <paramref name="position"/> from the left or top edge with the given length.</summary>
    protected static void Place(RectTransform child, Axis axis, float position, float length) =>
        child.SetLayoutSlot(axis, position, length);

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    protected override void OnEnable()
    {
        ElementHooks.LayoutGroup = this;
        System.Layouts.Add(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        if (ElementHooks.LayoutGroup == this)
        {
            ElementHooks.LayoutGroup = null;
        }

        System.Layouts.Remove(this);
    }

    private static void ApplyFitter(RectTransform child)
    {
        if (child.Hooks.Fitter is { IsActiveAndEnabled: true } fitter)
        {
            fitter.Apply();
        }
    }

    private void CollectChildren()
    {
        children.Clear();
        foreach (var child in RectTransform.ChildRects)
        {
            if (child.GameObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
            {
                children.Add(child);
            }
        }
    }

    private int Signature()
    {
        var hash = 17;
        foreach (var child in RectTransform.ChildRects)
        {
            if (child.GameObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
            {
                hash = (hash * 31) + RuntimeHelpers.GetHashCode(child);
            }
        }

        return hash;
    }
}
