using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.App.Gallery;

/// <summary>Small builders the gallery composes its widgets from.</summary>
internal static class GalleryParts
{
    /// <summary>A rectangle hanging from the canvas top, across the screen between the margins.</summary>
    public static RectTransform Band(RectTransform canvas, string name, Vector2 band)
    {
        var rect = RectTransform.Create(name, canvas);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * GalleryLook.Margin, band.Y);
        rect.AnchoredPosition = new Vector2(0f, -band.X);
        return rect;
    }

    /// <summary>A sliced candy button with a caption, pressed look by colour tint.</summary>
    public static Button CandyButton(RectTransform parent, string name, string sprite, string caption, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        SceneKit.Picture(rect, sprite, ImageType.Sliced);
        var button = rect.Add<Button>();
        var text = SceneKit.Outlined(SceneKit.Label(RectLayout.Fill(rect, "Caption", 8f), caption, 40f, Color.White));
        text.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        return button;
    }

    /// <summary>A switch showing the on or off sprite, by sprite swap on its own image.</summary>
    public static Toggle Switch(RectTransform parent, string name, Vector2 anchor, Vector2 position, bool isOn)
    {
        var rect = RectLayout.Box(parent, name, anchor, new Vector2(150f, 84f), position);
        var off = SceneKit.Picture(rect, GalleryLook.ToggleOff);
        var on = SceneKit.Picture(RectLayout.Fill(rect, "On"), GalleryLook.ToggleOn);
        off.RaycastTarget = true;
        var toggle = rect.Add<Toggle>();
        toggle.Checkmark = on;
        toggle.Transition = SelectionTransition.None;
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>A tab with its caption, shown on or off by its checkmark image.</summary>
    public static Toggle Tab(RectTransform parent, string name, string caption, ToggleGroup group)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(200f, 96f);
        SceneKit.Picture(rect, GalleryLook.TabOff, ImageType.Sliced);
        var on = SceneKit.Picture(RectLayout.Fill(rect, "On"), GalleryLook.TabOn, ImageType.Sliced);
        var toggle = rect.Add<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        SceneKit.Label(RectLayout.Fill(rect, "Caption"), caption, 34f, GalleryLook.Ink);
        return toggle;
    }
}
