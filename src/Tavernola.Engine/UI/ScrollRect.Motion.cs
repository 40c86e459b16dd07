/*
 * Moves the content once per late update and reports the result. While no drag is on, Offset
 * measures how far the content lies outside the view, Coast turns that and the shared velocity
 * into a new position for one axis, and SetContentPosition writes it. During a drag the handlers
 * move the content and only the velocity is tracked here, measured against previousPosition, so
 * that field must be updated after the measurement.
 */
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>The scroll view's motion: coasting, springing back at the ends, and the change notification.</summary>
public sealed partial class ScrollRect
{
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
                // Offset expects a move relative to the present position, so the coasted step is
                // passed as a difference and cut back at the end.
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && deltaTime > 0f)
        {
            var moved = (Content.AnchoredPosition - previousPosition) / deltaTime;
            // Blending evens out jerky pointer movement: a 0.02 s frame takes 20% of the new
            // speed, and frames of 0.1 s or longer take all of it.
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, deltaTime * 10f));
        }

        var bounds = ContentBounds();
        // Comparing bounds also catches a content resize that leaves the anchored position alone.
        // Both values are stored before the event, so a move made by a listener is noticed next
        // frame.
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
        // An overshoot springs back even with inertia off.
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
            // The power makes decay independent of frame rate: at 0.135, a speed of 1000 falls to
            // about 135 after one second.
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
            // Widening the bounds to the view's size sets the resting side. With a view of 100,
            // content of 60 and pivot 1, the minimum drops by 40 and the content's upper edge
            // aligns with the view's.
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

    /// <summary>Resistance of an overshoot: grows slower and slower, never past the view's size.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Damped spring step that updates the speed for the next call; deltaTime must be above zero
    /// because of the division below.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Polynomial approximation of e^-x.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True once the step reaches or passes the target from either side; it then lands exactly
        // there with zero speed, so it cannot swing past.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            speed = (output - target) / deltaTime;
        }

        return output;
    }
}
