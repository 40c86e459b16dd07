/*
 * Builds the pieces of the slot machine's scene on top of the engine's UI components.
 * ForCurrentHost gathers the sprite registry and two fonts from the running engine host, and the
 * instance then reuses them for each picture and label. Callers first make a rectangle with Box or
 * Fill, then pass it to Picture, Label or Localized, which add components to it and return the
 * main one for further changes.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Slot;

/// <summary>Small builders for the machine's scene objects: boxes, pictures and labels.</summary>
internal sealed class SlotUi(SpriteRegistry? sprites, FontFace? titleFont, FontFace? boldFont)
{
    public static readonly Color Outline = new(0.24f, 0.11f, 0.05f, 1f);

    public static SlotUi ForCurrentHost()
    {
        var host = EngineHost.Require();
        // The result is ignored on purpose of the nullable field: without a registry, Sprite
        // returns null for any path and pictures are still created, only without a sprite.
        host.TryGetService<SpriteRegistry>(out var sprites);
        var fonts = UISystem.For(host).Fonts;
        // A font that is not found by name falls back to the host's default font.
        return new SlotUi(sprites, fonts.Find("Comfortaa-Bold") ?? fonts.Default, fonts.Find("NotoSans-Bold") ?? fonts.Default);
    }

    public Sprite? Sprite(string path) => sprites?.Get(path);

    /// <summary>A child of a fixed size, centred on <paramref name="position"/> from the parent's centre.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        RectLayout.Box(parent, name, new Vector2(0.5f, 0.5f), size, position);

    public static RectTransform Fill(Transform parent, string name) => RectLayout.Fill(parent, name);

    public Image Picture(RectTransform rect, string path, ImageType type = ImageType.Simple)
    {
        var image = rect.Add<Image>();
        image.Sprite = Sprite(path);
        image.Type = type;
        // Pictures take no pointer hits, so one laid over a button does not block it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label showing the text of <paramref name="key"/> (upper-cased unless told), following every change of language.</summary>
    public Text Localized(RectTransform rect, string key, float size, Color color, bool title = true, float outline = 4f, bool upperCase = true)
    {
        // Starts empty because the wording comes from the LocalizedText added to the same
        // rectangle.
        var text = Label(rect, "", size, color, title, outline);
        var localized = rect.Add<Game.UI.LocalizedText>();
        localized.upperCase = upperCase;
        localized.SetKey(key);
        return text;
    }

    public Text Label(RectTransform rect, string content, float size, Color color, bool title = true, float outline = 4f)
    {
        var text = rect.Add<Text>();
        text.Font = title ? titleFont : boldFont;
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.ShrinkToFit = true;
        // The lower limit for shrinking never exceeds the requested size: a label smaller than
        // ReadableSize gets its own size as the minimum and so does not shrink.
        text.MinSize = MathF.Min(size, Text.ReadableSize);
        text.RaycastTarget = false;
        // An outline of 0 or less adds no outline component.
        if (outline > 0f)
        {
            var effect = rect.Add<Engine.UI.Outline>();
            effect.EffectColor = Outline;
            effect.EffectDistance = outline;
        }

        return text;
    }
}
