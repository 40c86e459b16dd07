namespace Tavernola.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's children, a label's text).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            SetDirty();
        }
    }

    internal bool Dirty { get; private set; } = true;

    public void SetDirty() => Dirty = true;

    /// <summary>Applies the fit now (the layout pass calls it; layout groups call it for their children first).</summary>
    internal void Apply()
    {
        Apply(Axis.Horizontal);
        Apply(Axis.Vertical);
    }

    /// <summary>Applies the fit along one axis (widths go first: a label's height depends on its width).</summary>
    internal void Apply(Axis axis)
    {
        Dirty = false;
        Fit(axis, axis == Axis.Horizontal ? horizontalFit : verticalFit);
    }

    protected override void OnEnable()
    {
        ElementHooks.Fitter = this;
        System.Layouts.Add(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        if (ElementHooks.Fitter == this)
        {
            ElementHooks.Fitter = null;
        }

        System.Layouts.Remove(this);
    }

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
