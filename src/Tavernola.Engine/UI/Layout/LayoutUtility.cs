/*
 * Answers size questions by reading the components held in the rectangle's hooks, and keeps no
 * state of its own. A layout element counts only while enabled, and a negative value in it means
 * unset, so the query moves on to its fallback.
 */
namespace Tavernola.Engine.UI.Layout;

/// <summary>Reads the layout sizes of an element: its layout element's overrides, else its group's or graphic's.</summary>
public static class LayoutUtility
{
    public static bool IgnoresLayout(RectTransform rect) => rect.Hooks.LayoutElement is { IsActiveAndEnabled: true, IgnoreLayout: true };

    public static float GetMinSize(RectTransform rect, Axis axis)
    {
        var element = rect.Hooks.LayoutElement;
        return element is { IsActiveAndEnabled: true } && element.Min(axis) >= 0f ? element.Min(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rect, Axis axis)
    {
        var hooks = rect.Hooks;
        var element = hooks.LayoutElement;
        if (element is { IsActiveAndEnabled: true } && element.Preferred(axis) >= 0f)
        {
            return element.Preferred(axis);
        }

        // The group's figure is returned as it stands: graphics and the element's minimum are not
        // consulted.
        if (hooks.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            return group.PreferredSize(axis);
        }

        // Starting below zero lets the final maximum settle the case without graphics. Graphics of
        // 40 and 25 with a minimum of 30 give 40; no graphics give 30.
        var preferred = -1f;
        foreach (var graphic in hooks.Graphics)
        {
            preferred = MathF.Max(preferred, graphic.PreferredSize(axis));
        }

        return MathF.Max(preferred, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(RectTransform rect, Axis axis)
    {
        var element = rect.Hooks.LayoutElement;
        return element is { IsActiveAndEnabled: true } && element.Flexible(axis) >= 0f ? element.Flexible(axis) : 0f;
    }

    internal static float Along(System.Numerics.Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;
}
