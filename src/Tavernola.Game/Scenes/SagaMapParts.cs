/*
 * Builds boxes, pictures, labels and buttons from a sprite registry and a font library that may
 * each be missing. The static methods only lay out or decorate objects, while the instance methods
 * also look up sprites or fonts. A typical chain makes a rectangle with Box or Fill, puts an Image
 * or Label on it, and then passes it to Button or Outlined.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Scenes;

/// <summary>Small builders the saga map's objects are composed from.</summary>
internal sealed class SagaMapParts(SpriteRegistry? sprites, FontLibrary? fonts)
{
    /// <summary>
    /// The result of TryGetService is not checked, since a null registry is allowed: Sprite then
    /// hands out fallbacks.
    /// </summary>
    public static SagaMapParts ForCurrentHost()
    {
        var host = EngineHost.Require();
        host.TryGetService<SpriteRegistry>(out var sprites);
        return new SagaMapParts(sprites, UISystem.For(host).Fonts);
    }

    /// <summary>
    /// Uses the fallback both without a registry and when the registry returns null for the path.
    /// The type name is written out because this method's own name hides it here.
    /// </summary>
    public Sprite Sprite(string path) => sprites?.Get(path) ?? Engine.Resources.Sprite.Fallback(path);

    /// <summary>A child of a fixed size placed at an anchor point of its parent.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        // The size is relative to the stretched parent, so the inset counts twice: an inset of 10
        // gives -20, which is 10 off each side.
        rect.SizeDelta = new Vector2(-2f * inset);
        return rect;
    }

    /// <summary>
    /// Pictures ignore taps by default, so decoration doesn't block what lies beneath it; Button
    /// turns them back on.
    /// </summary>
    public Image Image(RectTransform rect, string path, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var image = rect.Add<Image>();
        image.Sprite = Sprite(path);
        image.Type = type;
        image.RaycastTarget = raycast;
        return image;
    }

    public Text Label(RectTransform rect, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string font = SagaMapLook.BoldFont)
    {
        var text = rect.Add<Text>();
        // Tries the named font, then the library's default. Without a library the font stays null.
        text.Font = fonts?.Find(font) ?? fonts?.Default;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label showing the text of <paramref name="key"/>, kept in the current language.</summary>
    public Text Localized(RectTransform rect, string key, float size, Color color, bool upperCase = false, TextAnchor alignment = TextAnchor.MiddleCenter, string font = SagaMapLook.BoldFont)
    {
        var text = Label(rect, size, color, alignment, font);
        var localized = rect.Add<LocalizedLabel>();
        localized.key = key;
        localized.upperCase = upperCase;
        // The component needs the label to write to, so the Text is created first and both sit on
        // the same object.
        localized.label = text;
        return text;
    }

    /// <summary>
    /// Adds the outline to the label's own object and returns the same label, so calls can be
    /// nested.
    /// </summary>
    public static Text Outlined(Text text, float width = 3f)
    {
        var outline = text.RectTransform.Add<Outline>();
        outline.EffectColor = SagaMapLook.Outline;
        outline.EffectDistance = width;
        return text;
    }

    /// <summary>A button on <paramref name="rect"/>'s image that presses darker.</summary>
    public static Button Button(RectTransform rect)
    {
        var button = rect.Add<Button>();
        // Finds only an image that is already on the rectangle, so add the picture before calling
        // this.
        if (rect.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = true;
        }

        return button;
    }
}
