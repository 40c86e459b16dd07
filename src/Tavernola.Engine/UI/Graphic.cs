using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>
/// Something a canvas draws for its rectangle (an image, a label, particles). Enabled graphics register with
/// their rectangle; the UI pass calls <see cref="Draw"/> in hierarchy order and, when
/// <see cref="RaycastTarget"/> is set, offers the graphic to pointer raycasts.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on its object and above).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable's state adds on top of <see cref="Color"/> (pressed, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    protected Color DrawColor => Color * StateTint;

    /// <summary>Shorthand for the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Preferred size along an axis for layout, or a negative value when the graphic has none.</summary>
    public virtual float PreferredSize(Axis axis) => -1f;

    /// <summary>Whether a point of local space (pivot at the origin) hits the graphic; the whole rectangle by default.</summary>
    public virtual bool HitsLocalPoint(Vector2 local) => RectTransform.Contains(RectTransform.Rect, local);

    protected internal abstract void Draw(in UIDrawContext context);

    /// <summary>Called when the rectangle's size changed (labels lay out again).</summary>
    protected internal virtual void OnRectResized()
    {
    }

    protected override void OnEnable() => ElementHooks.Graphics.Add(this);

    protected override void OnDisable() => ElementHooks.Graphics.Remove(this);
}
