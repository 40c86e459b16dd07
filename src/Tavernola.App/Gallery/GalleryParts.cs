using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.App.Gallery;

/// <summary>Small builders the gallery composes its widgets from.</summary>
internal sealed class GalleryParts(SpriteRegistry? sprites, FontLibrary fonts)
{
    public Sprite Sprite(string path) => sprites?.Get(path) ?? Engine.Resources.Sprite.Fallback(path);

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

    public Image Image(RectTransform rect, string path, ImageType type = ImageType.Simple)
    {
        var image = rect.Add<Image>();
        image.Sprite = Sprite(path);
        image.Type = type;
        return image;
    }

    public Text Label(RectTransform rect, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string font = GalleryLook.BoldFont)
    {
        var text = rect.Add<Text>();
        text.Font = fonts.Find(font) ?? fonts.Default;
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    public static void Outlined(Text text, float width = 3f)
    {
        var outline = text.RectTransform.Add<Outline>();
        outline.EffectColor = GalleryLook.Outline;
        outline.EffectDistance = width;
    }

    /// <summary>A sliced candy button with a caption, pressed look by colour tint.</summary>
    public Button CandyButton(RectTransform parent, string name, string sprite, string caption, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        Image(rect, sprite, ImageType.Sliced);
        var button = rect.Add<Button>();
        var text = Label(RectLayout.Fill(rect, "Caption", 8f), caption, 40f, Color.White);
        text.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        Outlined(text);
        return button;
    }

    /// <summary>A switch showing the on or off sprite, by sprite swap on its own image.</summary>
    public Toggle Switch(RectTransform parent, string name, Vector2 anchor, Vector2 position, bool isOn)
    {
        var rect = RectLayout.Box(parent, name, anchor, new Vector2(150f, 84f), position);
        var off = Image(rect, GalleryLook.ToggleOff);
        var on = Image(RectLayout.Fill(rect, "On"), GalleryLook.ToggleOn);
        off.RaycastTarget = true;
        var toggle = rect.Add<Toggle>();
        toggle.Checkmark = on;
        toggle.Transition = SelectionTransition.None;
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>A tab with its caption, shown on or off by its checkmark image.</summary>
    public Toggle Tab(RectTransform parent, string name, string caption, ToggleGroup group)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(200f, 96f);
        Image(rect, GalleryLook.TabOff, ImageType.Sliced);
        var on = Image(RectLayout.Fill(rect, "On"), GalleryLook.TabOn, ImageType.Sliced);
        var toggle = rect.Add<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        Label(RectLayout.Fill(rect, "Caption"), caption, 34f, GalleryLook.Ink);
        return toggle;
    }
}
