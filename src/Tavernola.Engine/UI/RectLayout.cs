using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>
/// The two placements most UI is built from, shared by the game's scene kits, the gallery and the service's
/// sheets so a fix to one placement reaches every builder.
/// </summary>
public static class RectLayout
{
    /// <summary>A child of a fixed size whose anchors and pivot sit on <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }
}
