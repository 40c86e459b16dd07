namespace Tavernola.Engine.UI.Layout;

/// <summary>
/// Overrides what layout groups and fitters read from an element: its minimum, preferred and flexible sizes
/// (negative = not set), or leaves it out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    private bool ignoreLayout;

    /// <summary>The parent's layout group skips this element (it keeps its own place and size).</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            ignoreLayout = value;
            ParentChanged();
        }
    }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the spare width this element takes (relative to its siblings).</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public float Min(Axis axis) => axis == Axis.Horizontal ? MinWidth : MinHeight;

    public float Preferred(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    public float Flexible(Axis axis) => axis == Axis.Horizontal ? FlexibleWidth : FlexibleHeight;

    protected override void OnEnable()
    {
        ElementHooks.LayoutElement = this;
        ParentChanged();
    }

    protected override void OnDisable()
    {
        if (ElementHooks.LayoutElement == this)
        {
            ElementHooks.LayoutElement = null;
        }

        ParentChanged();
    }

    private void ParentChanged()
    {
        if (IsAlive && Transform.Parent is RectTransform parent)
        {
            parent.Hooks.ChildResized();
        }
    }
}
