/*
 * Builds pieces of a scene's UI in code. A caller takes a kit from ForCurrentHost, makes a rect
 * with Box, Centred or Fill, and hands that rect to Picture or Label, which add the visible
 * component to it. The sprite registry and the text service may be null, so lookups fall back to a
 * substitute sprite or to the key itself.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Scenes;

/// <summary>The small builders the machine scene is composed from: boxes, pictures and labels with the host's sprites, fonts and texts.</summary>
internal sealed class MachineSceneKit(SpriteRegistry? sprites, FontLibrary fonts, LocalizationSystem? texts)
{
    /// <summary>
    /// The results of both lookups are ignored, because a service the host lacks simply stays null
    /// in the kit.
    /// </summary>
    public static MachineSceneKit ForCurrentHost()
    {
        var host = EngineHost.Require();
        host.TryGetService<SpriteRegistry>(out var sprites);
        host.TryGetService<LocalizationSystem>(out var texts);
        return new MachineSceneKit(sprites, UISystem.For(host).Fonts, texts);
    }

    /// <summary>
    /// The namespace is spelled out because inside this class the plain name Sprite means this
    /// method, not the type.
    /// </summary>
    public Sprite Sprite(string path) => sprites?.Get(path) ?? Engine.Resources.Sprite.Fallback(path);

    public string Text(string key) => texts?.Translate(key) ?? key;

    /// <summary>A child of a fixed size whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        // Equal anchors make SizeDelta the real size, whatever the parent measures.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child centred on its parent's centre plus <paramref name="position"/>.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Box(parent, name, new Vector2(0.5f, 0.5f), size, position);

    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        // An inset of 10 gives a size delta of -20, which makes the child 20 units narrower and
        // lower than its parent.
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    public Image Picture(RectTransform rect, string path, ImageType type = ImageType.Simple)
    {
        var image = rect.Add<Image>();
        image.Sprite = Sprite(path);
        image.Type = type;
        // Keeps a decorative picture from catching pointer input meant for something beneath it.
        image.RaycastTarget = false;
        return image;
    }

    public Text Label(RectTransform rect, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = MachineSceneData.OutlineWidth)
    {
        var text = rect.Add<Text>();
        text.Font = fonts.Find(MachineSceneData.TitleFont) ?? fonts.Default;
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        // An outline of zero or less adds no Outline component at all.
        if (outline > 0f)
        {
            var effect = rect.Add<Outline>();
            effect.EffectColor = MachineSceneData.Ink;
            effect.EffectDistance = outline;
        }

        return text;
    }
}
