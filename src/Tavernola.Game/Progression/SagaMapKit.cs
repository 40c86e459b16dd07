using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The saga map's own small builders beside <see cref="SceneKit"/>: centred boxes, map placement, quiet pictures.</summary>
internal static class SagaMapKit
{
    /// <summary>A child of a fixed size, centred on <paramref name="position"/> from an anchor point of its parent.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child centred at <paramref name="position"/> measured from the bottom centre of the map.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 position, Vector2 size) =>
        Centred(parent, name, new Vector2(0.5f, 0f), size, position);

    /// <summary>A child covering any transform's rectangle (effects made as children of a building).</summary>
    public static RectTransform Fill(Transform parent, string name) => RectLayout.Fill(parent, name);

    /// <summary>A picture that lets taps through unless <paramref name="raycast"/> is set.</summary>
    public static Image Picture(RectTransform rect, string sprite, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var image = SceneKit.Picture(rect, sprite, type);
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A button on <paramref name="rect"/>'s picture, which then catches the taps.</summary>
    public static Button Button(RectTransform rect)
    {
        if (rect.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = true;
        }

        return rect.Add<Button>();
    }

    public static Sprite Sprite(string path) => GameServices.Sprite(path);
}
