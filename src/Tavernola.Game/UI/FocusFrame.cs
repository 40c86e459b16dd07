using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>A rectangle's outline of four plain bars, for the keyboard's focus ring and the board's cursor; it never takes input.</summary>
public static class FocusFrame
{
    public static readonly Color RingColor = new(1f, 0.85f, 0.2f, 1f);
    public static readonly Color ShadowColor = new(0.1f, 0.05f, 0f, 0.9f);

    /// <summary>A hidden frame under <paramref name="parent"/>: a dark outer edge and a bright inner one, <paramref name="thickness"/> canvas units in all.</summary>
    public static RectTransform Build(RectTransform parent, string name, float thickness, Color color)
    {
        var frame = RectTransform.Create(name, parent);
        Bars(frame, "Shadow", thickness, 0f, ShadowColor);
        Bars(frame, "Line", thickness * 0.6f, thickness * 0.2f, color);
        frame.GameObject.SetActive(false);
        return frame;
    }

    private static void Bars(RectTransform frame, string name, float thickness, float inset, Color color)
    {
        Bar(frame, name + "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(inset, inset), new Vector2(inset + thickness, -inset), color);
        Bar(frame, name + "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-inset - thickness, inset), new Vector2(-inset, -inset), color);
        Bar(frame, name + "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(inset, inset), new Vector2(-inset, inset + thickness), color);
        Bar(frame, name + "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(inset, -inset - thickness), new Vector2(-inset, -inset), color);
    }

    private static void Bar(RectTransform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Color color)
    {
        var bar = RectTransform.Create(name, frame);
        bar.AnchorMin = anchorMin;
        bar.AnchorMax = anchorMax;
        bar.OffsetMin = offsetMin;
        bar.OffsetMax = offsetMax;
        var image = bar.Add<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
