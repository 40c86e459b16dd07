/*
 * Refits the rectangle on every late update, so it follows a parent that changes size.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Slot;

/// <summary>Scales its rectangle uniformly so a design of <see cref="designSize"/> fits the parent's rectangle.</summary>
public sealed class FitToParent : Behaviour
{
    public Vector2 designSize = Vector2.One;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform { Parent: RectTransform parent } rect || parent.Size.X <= 0f || parent.Size.Y <= 0f)
        {
            return;
        }

        // The smaller ratio keeps both sides inside: a 1000 × 500 design in a 500 × 400 parent
        // gets min(0.5, 0.8) = 0.5.
        var scale = MathF.Min(parent.Size.X / designSize.X, parent.Size.Y / designSize.Y);
        if (MathF.Abs(rect.LocalScale.X - scale) > 0.0001f)
        {
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
