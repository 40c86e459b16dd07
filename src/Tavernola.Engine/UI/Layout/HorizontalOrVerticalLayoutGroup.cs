/*
 * Computes sizes and positions for a single row or column, with the subclass choosing the
 * direction through MainAxis. CalculatePreferred adds up the children along that axis and takes
 * the largest across it. Arrange handles the two axes separately, through ArrangeMain and
 * ArrangeCross, and both read child sizes through ChildPreferred, which depends on the child
 * control settings. The base class collects LayoutChildren before calling in, and a changed
 * setting marks the group dirty through Set.
 */
using System.Numerics;

namespace Tavernola.Engine.UI.Layout;

/// <summary>
/// Lines children up along one axis with a fixed spacing. With child size control a child takes its preferred
/// size (plus a share of the spare room by its flexible size, or an equal share with force-expand); without it
/// the child keeps its own size and only moves.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    protected abstract Axis MainAxis { get; }

    protected override float CalculatePreferred(Axis axis)
    {
        var children = LayoutChildren;
        var total = 0f;
        foreach (var child in children)
        {
            var size = ChildPreferred(child, axis);
            // Children of 100, 60 and 80 with a spacing of 10 give 240 + 20 = 260 along the main
            // axis and, for the same sizes across it, 100; padding is added to both.
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }

        if (axis == MainAxis && children.Count > 1)
        {
            total += spacing * (children.Count - 1);
        }

        return total + PaddingTotal(axis);
    }

    protected override void Arrange(Vector2 size)
    {
        // Widths first: a wrapping label's preferred height depends on the width it was given.
        var cross = MainAxis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        // Widths belong to the main axis in a row but to the cross axis in a column, so the order
        // of the two calls swaps.
        if (MainAxis == Axis.Horizontal)
        {
            ArrangeMain(LayoutUtility.Along(size, MainAxis) - PaddingTotal(MainAxis));
            ArrangeCross(cross, LayoutUtility.Along(size, cross) - PaddingTotal(cross));
        }
        else
        {
            ArrangeCross(cross, LayoutUtility.Along(size, cross) - PaddingTotal(cross));
            ArrangeMain(LayoutUtility.Along(size, MainAxis) - PaddingTotal(MainAxis));
        }
    }

    private void ArrangeMain(float available)
    {
        var axis = MainAxis;
        var children = LayoutChildren;
        var controls = Controls(axis);
        // The lower bound keeps an empty group from counting a negative gap.
        var used = spacing * Math.Max(0, children.Count - 1);
        var flexibleTotal = 0f;
        foreach (var child in children)
        {
            used += ChildPreferred(child, axis);
            flexibleTotal += Flexible(child, axis);
        }

        var spare = available - used;
        // Spare room is shared out only when the group controls child sizes; otherwise flexible
        // sizes and force-expand have no effect here and the spare room goes to alignment.
        var stretch = controls && spare > 0f && flexibleTotal > 0f;
        // A negative spare is not taken from the children: they overflow, and centre or far
        // alignment moves the start before the padding.
        var position = PaddingStart(axis) + (stretch ? 0f : spare * AlignmentFactor(axis));
        foreach (var child in children)
        {
            var length = ChildPreferred(child, axis);
            if (stretch)
            {
                // With 500 available, children of 100 and 200 and a spacing of 20, the spare is
                // 180; flexible sizes of 1 and 2 give lengths of 160 and 320, which fill the 500
                // exactly.
                length += spare * Flexible(child, axis) / flexibleTotal;
            }

            Place(child, axis, position, length);
            position += length + spacing;
        }
    }

    private void ArrangeCross(Axis axis, float available)
    {
        var controls = Controls(axis);
        foreach (var child in LayoutChildren)
        {
            var length = ChildPreferred(child, axis);
            if (controls && (ForceExpands(axis) || LayoutUtility.GetFlexibleSize(child, axis) > 0f))
            {
                // A stretched child fills the padded area but does not go below its minimum size,
                // so it may stick out of a small group.
                length = MathF.Max(available, LayoutUtility.GetMinSize(child, axis));
            }

            Place(child, axis, PaddingStart(axis) + ((available - length) * AlignmentFactor(axis)), length);
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? childControlWidth : childControlHeight;

    private bool ForceExpands(Axis axis) => axis == Axis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// Without control, CurrentSize first applies the child's own fitter, so this call can resize
    /// the child.
    /// </summary>
    private float ChildPreferred(RectTransform child, Axis axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : CurrentSize(child, axis);

    private float Flexible(RectTransform child, Axis axis)
    {
        var flexible = LayoutUtility.GetFlexibleSize(child, axis);
        // Force-expand raises the share to at least 1 but keeps larger ones, so a child with 3
        // beside one with 1 takes three quarters of the spare room.
        return ForceExpands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }
}
