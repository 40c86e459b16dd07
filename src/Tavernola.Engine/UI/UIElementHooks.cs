using Tavernola.Engine.UI.Layout;

namespace Tavernola.Engine.UI;

/// <summary>
/// The UI components enabled on one rectangle, registered by the components themselves, so the per-frame
/// passes read fields instead of searching components, and size or child changes reach the layout that
/// depends on them.
/// </summary>
internal sealed class UIElementHooks
{
    public List<Graphic> Graphics { get; } = new(1);

    public CanvasGroup? Group { get; set; }

    public RectMask? Mask { get; set; }

    public Outline? Outline { get; set; }

    public Canvas? Canvas { get; set; }

    public LayoutGroup? LayoutGroup { get; set; }

    public ContentSizeFitter? Fitter { get; set; }

    public LayoutElement? LayoutElement { get; set; }

    public void ChildrenChanged() => LayoutGroup?.SetDirty();

    public void Resized()
    {
        LayoutGroup?.SetDirty();
        foreach (var graphic in Graphics)
        {
            graphic.OnRectResized();
        }
    }

    public void ChildResized()
    {
        LayoutGroup?.SetDirty();
        Fitter?.SetDirty();
    }
}
