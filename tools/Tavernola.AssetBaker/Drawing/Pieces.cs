/*
 * Paints small game symbols and buttons in layers: Shapes builds the paths, Toon fills, strokes
 * and shines them, and Ink derives shades. Later layers cover earlier ones, so the order of calls
 * in each method is part of the picture. Proportions follow from the radius or box passed in, and
 * several strokes have a minimum width that keeps fine lines visible at small sizes.
 */
using SkiaSharp;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>Composite pieces reused across bakers: coins, gems, bolts, candy buttons and round tokens.</summary>
public static class Pieces
{
    public static readonly SKColor GoldLight = Ink.Hex("#FFF08A");
    public static readonly SKColor Gold = Ink.Hex("#FFC83A");
    public static readonly SKColor GoldDark = Ink.Hex("#E08A12");
    public static readonly SKColor GemLight = Ink.Hex("#B9F6FF");
    public static readonly SKColor GemDark = Ink.Hex("#2A7BF0");
    public static readonly SKColor BoltLight = Ink.Hex("#FFF7A1");
    public static readonly SKColor BoltDark = Ink.Hex("#FFB000");

    /// <summary>A gold coin seen from the front, with a raised rim and an embossed star.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r, bool shadow = true)
    {
        using (var disc = Shapes.Circle(cx, cy, r))
        {
            Toon.Fill(canvas, disc, GoldLight, GoldDark, shadow: shadow);
        }

        // Toon's default outline is a fixed 5 pixels, so the inner edges use widths tied to r
        // instead: r = 50 gives 3 for the face and 2.5 for the star, with a floor of 1.5.
        using (var face = Shapes.Circle(cx, cy, r * 0.74f))
        {
            Toon.Fill(canvas, face, Gold, Ink.Mix(Gold, GoldDark, 0.5f), shadow: false, gloss: false, outline: false);
            Toon.Stroke(canvas, face, Ink.Fade(Ink.OutlineOf(GoldDark), 0.5f), MathF.Max(1.5f, r * 0.06f));
        }

        using var star = Shapes.Star(cx, cy + (r * 0.03f), r * 0.46f, 0.48f);
        Toon.Fill(canvas, star, GoldLight, Gold, shadow: false, gloss: false, outline: false);
        Toon.Stroke(canvas, star, Ink.Fade(Ink.OutlineOf(GoldDark), 0.6f), MathF.Max(1.5f, r * 0.05f));
        // The face covered the middle of the disc's own gloss, so a second one over the full
        // circle lays the shine across face and star.
        Toon.Gloss(canvas, Shapes.Circle(cx, cy, r), 0.5f);
    }

    /// <summary>A coin lying flat, for stacks: an ellipse on top of a short cylinder.</summary>
    public static void FlatCoin(SKCanvas canvas, float cx, float cy, float r)
    {
        // This is half the ellipse's height: r = 50 gives an ellipse 42 high on a rim 11 thick.
        var h = r * 0.42f;
        var thick = r * 0.22f;
        using (var side = new SKPath())
        {
            side.AddRect(new SKRect(cx - r, cy, cx + r, cy + thick));
            side.AddOval(new SKRect(cx - r, cy + thick - h, cx + r, cy + thick + h));
            Toon.Flat(canvas, side, GoldDark, outline: false);
        }

        using var top = Shapes.Oval(new SKRect(cx - r, cy - h, cx + r, cy + h));
        Toon.Fill(canvas, top, GoldLight, Gold, shadow: false, gloss: false, outline: false);
        using var inner = Shapes.Oval(new SKRect(cx - (r * 0.7f), cy - (h * 0.7f), cx + (r * 0.7f), cy + (h * 0.7f)));
        Toon.Stroke(canvas, inner, Ink.Fade(GoldDark, 0.8f), MathF.Max(1.5f, r * 0.07f));
        // One path holds the top ellipse and the visible edge. The negative sweep from 180 runs
        // from the left through the bottom to the right, so the hidden back of the lower ellipse
        // gets no line.
        using var outline = new SKPath();
        outline.AddOval(new SKRect(cx - r, cy - h, cx + r, cy + h));
        outline.MoveTo(cx - r, cy);
        outline.LineTo(cx - r, cy + thick);
        outline.ArcTo(new SKRect(cx - r, cy + thick - h, cx + r, cy + thick + h), 180, -180, false);
        outline.LineTo(cx + r, cy);
        Toon.Stroke(canvas, outline, Ink.OutlineOf(GoldDark), MathF.Max(2f, r * 0.09f));
    }

    /// <summary>A stack of flat coins, n high.</summary>
    public static void CoinStack(SKCanvas canvas, float cx, float bottom, float r, int count)
    {
        var step = r * 0.3f;
        // Drawn from the bottom up so each coin overlaps the one below. With r = 50 and bottom =
        // 300 the centres are 270, 255, 240; a count of 0 draws nothing.
        for (var i = 0; i < count; i++)
        {
            FlatCoin(canvas, cx, bottom - (r * 0.6f) - (i * step), r);
        }
    }

    public static void Gem(SKCanvas canvas, SKRect box, SKColor light, SKColor dark, bool shadow = true)
    {
        using var gem = Shapes.Gem(box);
        Toon.Fill(canvas, gem, light, dark, shadow: shadow, gloss: false);
        // Maps fractions of the box to canvas points. The facet ends repeat corner fractions from
        // Shapes.Gem, such as 0.36 for the widest line, so both must change together.
        SKPoint P(float x, float y) => new(box.Left + (box.Width * x), box.Top + (box.Height * y));
        using var facets = new SKPath();
        facets.MoveTo(P(0f, 0.36f));
        facets.LineTo(P(1f, 0.36f));
        facets.MoveTo(P(0.22f, 0.08f));
        facets.LineTo(P(0.36f, 0.36f));
        facets.LineTo(P(0.5f, 0.08f));
        facets.LineTo(P(0.64f, 0.36f));
        facets.LineTo(P(0.78f, 0.08f));
        facets.MoveTo(P(0.36f, 0.36f));
        facets.LineTo(P(0.5f, 1f));
        facets.LineTo(P(0.64f, 0.36f));
        Toon.Stroke(canvas, facets, Ink.Fade(SKColors.White, 0.55f), MathF.Max(1.5f, box.Width * 0.025f));
        using var top = Shapes.Polygon(P(0.26f, 0.12f), P(0.48f, 0.12f), P(0.36f, 0.33f));
        Toon.Flat(canvas, top, SKColors.White.WithAlpha(170), outline: false);
        // The facet lines end on the gem's edge and paint over its outline, so the outline is
        // stroked again on top.
        Toon.Stroke(canvas, gem, Ink.OutlineOf(dark));
    }

    public static void Bolt(SKCanvas canvas, SKRect box, bool shadow = true)
    {
        using var bolt = Shapes.Bolt(box);
        Toon.Fill(canvas, bolt, BoltLight, BoltDark, shadow: shadow);
    }

    /// <summary>A chunky button face with a darker lip below it, the house button.</summary>
    public static void CandyButton(SKCanvas canvas, SKRect rect, float radius, SKColor color)
    {
        // SKRect is a struct, so moving lip leaves rect alone. A 100 high button reaches 9 below
        // rect, and the lip casts the shadow, so the face is drawn without one.
        var lip = rect;
        lip.Offset(0, rect.Height * 0.09f);
        using (var under = Shapes.RoundRect(lip, radius))
        {
            Toon.Shadow(canvas, under);
            Toon.Flat(canvas, under, Ink.Darken(color, 0.35f));
        }

        using var face = Shapes.RoundRect(rect, radius);
        Toon.Fill(canvas, face, Ink.Lighten(color, 0.3f), color, shadow: false);
    }

    /// <summary>A rounded token with a gradient and a gloss, holding a symbol.</summary>
    public static void Token(SKCanvas canvas, SKRect rect, float radius, SKColor light, SKColor dark)
    {
        using var token = Shapes.RoundRect(rect, radius);
        Toon.Fill(canvas, token, light, dark);
        var inner = rect;
        // Negative inflation shrinks each side by 8%, so a 100 wide token gets a ring 84 wide.
        inner.Inflate(-rect.Width * 0.08f, -rect.Height * 0.08f);
        using var ring = Shapes.RoundRect(inner, radius * 0.8f);
        Toon.Stroke(canvas, ring, SKColors.White.WithAlpha(120), 3f);
    }
}
