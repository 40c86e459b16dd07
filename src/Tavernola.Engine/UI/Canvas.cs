using System.Numerics;

namespace Tavernola.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. Canvases draw in <see cref="SortOrder"/> (see
/// <see cref="CanvasLayer"/>), and within one canvas in hierarchy order (a child over its parent, a later
/// sibling over an earlier one). A root canvas covers the screen: its size is the screen size divided by its
/// scaler's factor, and its lower-left corner is the canvas-space origin. A canvas inside another draws as part
/// of it unless <see cref="OverrideSorting"/> gives it its own place in the order.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private int sortOrder;
    private bool overrideSorting;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder != value)
            {
                sortOrder = value;
                System.CanvasOrderChanged();
            }
        }
    }

    /// <summary>For a nested canvas: draw in its own sort order instead of inline with the parent canvas.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            System.CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit (from the root canvas's scaler).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Size of the root canvas in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The canvas this one sits in, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t is RectTransform rect && rect.Hooks.Canvas is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Whether it is drawn on its own (root or overriding) rather than inline with a parent canvas.</summary>
    internal bool DrawsSeparately => IsRootCanvas || overrideSorting;

    internal long RegistrationOrder { get; set; }

    /// <summary>A screen pixel position (y down) in this canvas's space (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var root = RootCanvas;
        return new Vector2(screen.X / root.ScaleFactor, root.Size.Y - (screen.Y / root.ScaleFactor));
    }

    /// <summary>A canvas-space point (y up) in screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var root = RootCanvas;
        return new Vector2(canvasPoint.X * root.ScaleFactor, (root.Size.Y - canvasPoint.Y) * root.ScaleFactor);
    }

    /// <summary>Fits a root canvas to the screen: scale factor, size, and its rectangle over the whole canvas.</summary>
    internal void FitScreen(Vector2 screenSize)
    {
        if (!IsRootCanvas)
        {
            return;
        }

        ScaleFactor = GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFor(screenSize) : 1f;
        Size = screenSize / ScaleFactor;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Size * 0.5f;
        rect.LocalRotation = 0f;
    }

    protected override void OnEnable()
    {
        ElementHooks.Canvas = this;
        System.Register(this);
        FitScreen(System.Input.ScreenSize);
    }

    protected override void OnDisable()
    {
        if (ElementHooks.Canvas == this)
        {
            ElementHooks.Canvas = null;
        }

        System.Unregister(this);
    }
}
