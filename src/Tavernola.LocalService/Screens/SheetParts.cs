using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;

namespace Tavernola.LocalService.Screens;

/// <summary>The few pieces every service sheet is made of: a dimmed backdrop, a panel, labels and buttons.</summary>
public static class SheetParts
{
    public static readonly Color Backdrop = new(0.05f, 0.04f, 0.08f, 0.92f);
    public static readonly Color Panel = new(0.98f, 0.94f, 0.86f);
    public static readonly Color Ink = new(0.22f, 0.14f, 0.08f);
    public static readonly Color Confirm = new(0.30f, 0.66f, 0.28f);
    public static readonly Color Cancel = new(0.72f, 0.30f, 0.24f);

    /// <summary>A full-screen backdrop that swallows every touch behind the sheet.</summary>
    public static RectTransform Cover(RectTransform canvas, string name)
    {
        var cover = RectTransform.Create(name, canvas);
        cover.Stretch();
        cover.Add<Image>().Color = Backdrop;
        return cover;
    }

    /// <summary>A centred panel of the given size (canvas units).</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 size, Color color)
    {
        var box = RectTransform.Create(name, parent);
        box.SetAnchorsAndPivot(new Vector2(0.5f, 0.5f));
        box.SizeDelta = size;
        box.Add<Image>().Color = color;
        return box;
    }

    /// <summary>A label across its parent's width at a height from the parent's centre.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, float y, float height, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0.05f, 0.5f);
        rect.AnchorMax = new Vector2(0.95f, 0.5f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, y);
        var text = rect.Add<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        return text;
    }

    /// <summary>A coloured button with a caption, placed from the parent's centre.</summary>
    public static Button Action(RectTransform parent, string name, string caption, Vector2 position, Vector2 size, Color color, Action clicked)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchorsAndPivot(new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.Add<Image>().Color = color;
        var button = rect.Add<Button>();
        button.Clicked += clicked;
        var label = Label(rect, name + "Label", caption, size.Y * 0.42f, 0f, size.Y, Color.White);
        label.RaycastTarget = false;
        return button;
    }
}
