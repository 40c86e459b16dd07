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
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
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

    protected override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        var deltaTime = (float)Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!dragging && deltaTime > 0f)
        {
            var offset = Offset(Vector2.Zero);
            position = Coast(Axis.Horizontal, position, offset, deltaTime);
            position = Coast(Axis.Vertical, position, offset, deltaTime);
            if (MovementType == ScrollMovementType.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && deltaTime > 0f)
        {
            var moved = (Content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, deltaTime * 10f));
        }

        var bounds = ContentBounds();
        if (Content.AnchoredPosition != previousPosition || bounds != previousContentBounds)
        {
            previousPosition = Content.AnchoredPosition;
            previousContentBounds = bounds;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private Vector2 Coast(Axis axis, Vector2 position, Vector2 offset, float deltaTime)
    {
        var index = (int)axis;
        var speed = velocity[index];
        var value = position[index];
        if (MovementType == ScrollMovementType.Elastic && offset[index] != 0f)
        {
            value = SmoothDamp(value, value + offset[index], ref speed, Elasticity, deltaTime);
            if (MathF.Abs(speed) < 1f)
            {
                speed = 0f;
            }
        }
        else if (Inertia)
        {
            speed *= MathF.Pow(DecelerationRate, deltaTime);
            if (MathF.Abs(speed) < 1f)
            {
                speed = 0f;
            }

            value += speed * deltaTime;
        }
        else
        {
            speed = 0f;
        }

        velocity[index] = speed;
        position[index] = value;
        return position;
    }

    /// <summary>How far the content must move (by <paramref name="delta"/> from where it is) to sit inside the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted || Content == null)
        {
            return offset;
        }

        var view = View.Rect;
        var bounds = ContentBounds();
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        for (var axis = 0; axis < 2; axis++)
        {
            var enabled = axis == 0 ? Horizontal : Vertical;
            if (!enabled)
            {
                continue;
            }

            // Content smaller than the view rests at its pivot's side.
            var excess = view.Size[axis] - (max[axis] - min[axis]);
            if (excess > 0f)
            {
                var pivot = Content.Pivot[axis];
                min[axis] -= excess * pivot;
                max[axis] += excess * (1f - pivot);
            }

            if (min[axis] > view.Min[axis])
            {
                offset[axis] = view.Min[axis] - min[axis];
            }
            else if (max[axis] < view.Max[axis])
            {
                offset[axis] = view.Max[axis] - max[axis];
            }
        }

        return offset;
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

    /// <summary>Resistance of an overshoot: grows slower and slower, never past the view's size.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            speed = (output - target) / deltaTime;
        }

        return output;
    }
}
