using SkiaSharp;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>Colour arithmetic shared by every baker, so shades are derived instead of hand-picked twice.</summary>
public static class Ink
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>Darkens towards a deep plum instead of black, which keeps outlines warm.</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(40, 16, 48, c.Alpha), t);

    /// <summary>The outline colour of a fill: every shape in the game uses this same rule.</summary>
    public static SKColor OutlineOf(SKColor fill) => Darken(fill, 0.62f);

    public static SKColor Grey(SKColor c)
    {
        var l = (byte)((c.Red * 0.3f) + (c.Green * 0.59f) + (c.Blue * 0.11f));
        return new SKColor(l, l, l, c.Alpha);
    }

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)(c.Alpha * alpha));
}
