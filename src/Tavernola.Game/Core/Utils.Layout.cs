using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Core;

/// <summary>Currency colours of price and reward labels, and the layout helpers pointers and tooltips aim with.</summary>
public static partial class Utils
{
    public static readonly Color coinColor = new(1f, 0.86f, 0.37f);
    public static readonly Color coinOutlineColor = new(0.72f, 0.38f, 0.09f);
    public static readonly Color energyColor = new(1f, 0.71f, 0.89f);
    public static readonly Color energyOutlineColor = new(0.81f, 0.16f, 0.49f);
    public static readonly Color diamondColor = new(0.77f, 0.99f, 1f);
    public static readonly Color diamondOutlineColor = new(0.26f, 0.67f, 0.78f);

    /// <summary>Colours <paramref name="label"/> (and its outline, when it has one) for <paramref name="currency"/>: diamonds, coins, or spins for any other.</summary>
    public static void SetCurrencyColor(InGameCurrency currency, Text label)
    {
        var (fill, outline) = currency switch
        {
            InGameCurrency.Hard => (diamondColor, diamondOutlineColor),
            InGameCurrency.Soft => (coinColor, coinOutlineColor),
            _ => (energyColor, energyOutlineColor),
        };
        label.Color = fill;
        if (label.GameObject.GetComponent<Outline>() is { } effect)
        {
            effect.EffectColor = outline;
        }
    }

    /// <summary>Puts both anchors and the pivot of <paramref name="rect"/> on the same point.</summary>
    public static void SetPivot(RectTransform rect, Vector2 pivot)
    {
        rect.AnchorMin = pivot;
        rect.AnchorMax = pivot;
        rect.Pivot = pivot;
    }

    /// <summary>The centre of <paramref name="t"/>'s bounding box in the coordinates of <paramref name="canvas"/>'s own transform.</summary>
    public static Vector3 GetRelativePosition(Canvas canvas, RectTransform t)
    {
        var bounds = t.WorldRect;
        var centre = bounds.Position + (bounds.Size * 0.5f);
        var local = canvas.RectTransform.WorldToLocal(centre);
        return new Vector3(local, 0f);
    }
}
