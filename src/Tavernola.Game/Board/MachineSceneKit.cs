using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

/// <summary>The machine scene's way with <see cref="SceneKit"/>: pictures that let touches through, outlined labels, boxes under any transform.</summary>
internal sealed class MachineSceneKit
{
    public static MachineSceneKit ForCurrentHost() => new();

    public Sprite Sprite(string path) => GameServices.Sprite(path);

    public string Text(string key) => LocalizationManager.Translate(key);

    /// <summary>A child of a fixed size whose anchors and pivot sit at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        RectLayout.Box(parent, name, anchor, size, position);

    /// <summary>A child centred on its parent's centre plus <paramref name="position"/>.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Box(parent, name, new Vector2(0.5f, 0.5f), size, position);

    public static RectTransform Fill(Transform parent, string name, float inset = 0f) => RectLayout.Fill(parent, name, inset);

    public Image Picture(RectTransform rect, string path, ImageType type = ImageType.Simple)
    {
        var image = SceneKit.Picture(rect, path, type);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An outlined label showing the upper-cased text of <paramref name="key"/>, following every change of language.</summary>
    public Text LocalizedLabel(RectTransform rect, string key, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = MachineSceneData.OutlineWidth, string suffix = "")
    {
        var text = Label(rect, "", size, color, alignment, outline);
        var localized = rect.Add<LocalizedText>();
        localized.upperCase = true;
        localized.suffix = suffix;
        localized.SetKey(key);
        return text;
    }

    public Text Label(RectTransform rect, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = MachineSceneData.OutlineWidth)
    {
        var text = SceneKit.Label(rect, content, size, color, SceneKit.TitleFont, alignment);
        text.Wrap = false;
        text.ShrinkToFit = true;
        text.MinSize = MathF.Min(size, Engine.UI.Text.ReadableSize);
        text.RaycastTarget = false;
        return outline > 0f ? SceneKit.Outlined(text, outline) : text;
    }
}
