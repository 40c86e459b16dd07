using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle unless set; put a
/// <see cref="RectMask"/> on the viewport to clip). Dragging moves the content; on release it keeps its speed
/// and slows down (<see cref="Inertia"/>), and with <see cref="ScrollMovementType.Elastic"/> an end pulled past
/// springs back over about <see cref="Elasticity"/> seconds. Normalized positions run 0 (bottom or left) to 1
/// (top or right). Motion runs in late update on unscaled time.
/// </summary>
public sealed partial class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private RectF previousContentBounds;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second the content is moving at.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved or changed size.</summary>
    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(Axis.Horizontal, value.X);
            SetNormalized(Axis.Vertical, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    private RectTransform View => Viewport ?? RectTransform;

    /// <summary>Stops any coasting or springing motion where it is.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        dragging = true;
        pointerStart = View.WorldToLocal(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null)
        {
            return;
        }

        var delta = View.WorldToLocal(eventData.Position) - pointerStart;
        var position = contentStart + delta;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = View.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        var step = -eventData.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition + (Vertical ? new Vector2(0f, step) : new Vector2(-step, 0f));
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private RectF ContentBounds()
    {
        if (Content == null)
        {
            return default;
        }

        var rect = Content.Rect;
        var a = View.WorldToLocal(Content.LocalToWorld(rect.Min));
        var b = View.WorldToLocal(Content.LocalToWorld(rect.Max));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private float Normalized(Axis axis)
    {
        var index = (int)axis;
        var bounds = ContentBounds();
        var view = View.Rect;
        var room = bounds.Size[index] - view.Size[index];
        if (room <= 0f)
        {
            return bounds.Min[index] > view.Min[index] ? 1f : 0f;
        }

        return (view.Min[index] - bounds.Min[index]) / room;
    }

    private void SetNormalized(Axis axis, float value)
    {
        if (Content == null)
        {
            return;
        }

        var index = (int)axis;
        var bounds = ContentBounds();
        var view = View.Rect;
        var room = bounds.Size[index] - view.Size[index];
        var targetMin = view.Min[index] - (value * room);
        var position = Content.AnchoredPosition;
        position[index] += targetMin - bounds.Min[index];
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        Content.AnchoredPosition = position;
    }
}
