/*
 * Draws the merge tiles of each machine theme: one empty cell and one tile for each entry of the
 * theme's Ladder. Bake registers them under two-digit names, and DrawUnit turns a merge value into
 * a tier and a pip count from which nearly everything else on the tile follows. The helpers add
 * rays, rim gems and pips, and the order of the calls in DrawUnit decides what covers what. Sizes
 * are fractions of TileSize or of the plate radius, apart from small details given in pixels.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;
using Tavernola.AssetBaker.Themes;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// The food ladder of every machine: "00" is the empty cell, then one tile per merge value. Each step
/// grows the plate, and every three steps the rim climbs a tier (wood, silver, gold, ruby, diamond) while
/// stars count the step inside the tier, so a higher value always reads as "more".
/// </summary>
public static class MergeUnitBaker
{
    public const int TileSize = 180;

    /// <summary>
    /// Rim colours from the lowest tier to the highest. DrawUnit caps its tier at the last entry,
    /// so another row here opens a further tier for three more values.
    /// </summary>
    private static readonly (SKColor Light, SKColor Dark)[] Tiers =
    [
        (Ink.Hex("#E2AE74"), Ink.Hex("#8E5A2C")),
        (Ink.Hex("#F7F9FC"), Ink.Hex("#8E9BB0")),
        (Ink.Hex("#FFE680"), Ink.Hex("#D8921A")),
        (Ink.Hex("#FF8797"), Ink.Hex("#B0163E")),
        (Ink.Hex("#B8F4FF"), Ink.Hex("#7A5CFF")),
    ];

    public static void Bake(SpriteStore store, Emoji emoji)
    {
        foreach (var theme in MachineThemes.All)
        {
            var folder = "_SPRITES/MACHINE_" + theme.Number + "/MERGE_UNITS/";
            store.Bake(folder + "00", TileSize, TileSize, c => DrawEmpty(c, theme), note: "empty cell (" + theme.Name + ")");
            for (var v = 1; v <= theme.Ladder.Count; v++)
            {
                // A for loop has one variable for all its rounds, so the callback captures this
                // copy. Capturing v itself would give a callback that runs later the final count,
                // while the note can use v because it is built at once.
                var value = v;
                store.Bake(folder + v.ToString("00", System.Globalization.CultureInfo.InvariantCulture), TileSize, TileSize,
                    c => DrawUnit(c, theme, value, emoji), note: "merge value " + v + " " + theme.Ladder[v - 1]);
            }
        }
    }

    /// <summary>
    /// The value is 1-based and must lie between 1 and theme.Ladder.Count, because it indexes the
    /// ladder as value - 1. The layers go from back to front: glow, rays, rim, well, gems,
    /// twinkles, food and pips.
    /// </summary>
    public static void DrawUnit(SKCanvas canvas, MachineTheme theme, int value, Emoji emoji)
    {
        var size = (float)TileSize;
        // Three values share a tier: value 7 gives tier 2 with 1 pip, and value 9 gives tier 2
        // with 3 pips. From value 16 on the tier stays at 4 while the pips go on cycling, so there
        // the plate radius and the food tell values apart.
        var tier = Math.Min((value - 1) / 3, Tiers.Length - 1);
        var pips = ((value - 1) % 3) + 1;
        var (light, dark) = Tiers[tier];
        var cx = size * 0.49f;
        var cy = size * 0.475f;
        // The radius grows by 1.35 pixels per value: 59.4 for value 1 and 75.6 for value 13. A
        // long ladder would push the rim past the tile, as nothing limits the radius here.
        var r = size * (0.33f + (0.0075f * (value - 1)));

        if (tier >= 2)
        {
            // The alpha runs from 160 at tier 2 to 210 at tier 4, within a byte. The radius is
            // capped at 88.2 pixels, which takes effect from value 8.
            Toon.Glow(canvas, cx, cy, MathF.Min(r * 1.3f, size * 0.49f), light.WithAlpha((byte)(110 + (tier * 25))));
        }

        if (tier >= 4)
        {
            DrawRays(canvas, cx, cy, size * 0.48f, light);
        }

        using (var rim = Shapes.Circle(cx, cy, r))
        {
            Toon.Fill(canvas, rim, Ink.Lighten(light, 0.2f), dark);
        }

        using (var well = Shapes.Circle(cx, cy, r * 0.78f))
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient's centre sits up and to the left of the plate's middle, so the well
            // looks lit from that side.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.2f), cy - (r * 0.25f)), r,
                [SKColors.White, Ink.Mix(theme.Secondary, SKColors.White, 0.35f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(well, paint);
            Toon.Stroke(canvas, well, Ink.Fade(Ink.OutlineOf(dark), 0.55f), 2.5f);
        }

        // The gems sit at 0.89 of the radius, the middle of the ring between the well's edge at
        // 0.78 and the rim. Their number is 8, 10 or 12, depending on the pips.
        if (tier >= 3)
        {
            DrawRimGems(canvas, cx, cy, r * 0.89f, tier == 3 ? Ink.Hex("#FFD54A") : SKColors.White, 6 + (pips * 2));
        }

        // One twinkle per tier, so the lowest tier has none. They start at -150 degrees and step
        // by 52, clockwise from the upper left.
        for (var i = 0; i < tier; i++)
        {
            var a = (-150f + (i * 52f)) * MathF.PI / 180f;
            var spark = 7f + (tier * 1.5f);
            // The clamp keeps a twinkle and a 3 pixel margin inside the tile. For value 13 the
            // fourth one would sit at x = 166.4 and is pulled back to 164.
            var sx = Math.Clamp(cx + (r * 1.04f * MathF.Cos(a)), spark + 3, size - spark - 3);
            var sy = Math.Clamp(cy + (r * 1.04f * MathF.Sin(a)), spark + 3, size - spark - 3);
            Toon.Twinkle(canvas, sx, sy, spark, SKColors.White);
        }

        // A square with side 1.42 r has a half diagonal of about r, so its corners just reach the
        // rim. It is moved up slightly, away from the pips that are drawn over the lower rim.
        var item = r * 1.42f;
        emoji.Draw(canvas, theme.Ladder[value - 1], SKRect.Create(cx - (item / 2), cy - (item / 2) - (r * 0.04f), item, item));
        DrawPips(canvas, cx, cy + (r * 0.9f), pips, dark);
    }

    private static void DrawEmpty(SKCanvas canvas, MachineTheme theme)
    {
        var size = (float)TileSize;
        using var well = Shapes.Circle(size / 2, size / 2, size * 0.34f);
        using (var fill = new SKPaint { IsAntialias = true, Color = Ink.Darken(theme.Primary, 0.3f).WithAlpha(40) })
        {
            canvas.DrawPath(well, fill);
        }

        // Round caps lengthen each 10 pixel dash by half the stroke width at both ends, so the
        // visible gaps are shorter than 14 pixels.
        using var dash = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Toon.OutlineWidth,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(150),
            PathEffect = SKPathEffect.CreateDash([10f, 14f], 0),
        };
        canvas.DrawPath(well, dash);
    }

    private static void DrawPips(SKCanvas canvas, float cx, float y, int pips, SKColor dark)
    {
        const float Radius = 13f;
        const float Gap = 25f;
        // Centres the row on cx: three pips land at -25, 0 and +25, two at -12.5 and +12.5.
        var start = cx - ((pips - 1) * Gap / 2);
        for (var i = 0; i < pips; i++)
        {
            using var star = Shapes.Star(start + (i * Gap), y, Radius, 0.5f);
            Toon.Fill(canvas, star, Ink.Hex("#FFF6A8"), Ink.Hex("#F2A516"), shadow: true, gloss: false, outline: false);
            // The outline is left out of the fill and stroked here, so its colour can blend the
            // tier's dark shade with the star's gold.
            Toon.Stroke(canvas, star, Ink.OutlineOf(Ink.Mix(dark, Ink.Hex("#F2A516"), 0.5f)), 3f);
        }

    }

    private static void DrawRimGems(SKCanvas canvas, float cx, float cy, float radius, SKColor color, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Starts at the top of the circle and spaces the gems evenly, 45 degrees apart when
            // there are eight.
            var a = (-90f + (i * 360f / count)) * MathF.PI / 180f;
            var x = cx + (radius * MathF.Cos(a));
            var y = cy + (radius * MathF.Sin(a));
            using var gem = Shapes.Circle(x, y, 4.2f);
            Toon.Fill(canvas, gem, SKColors.White, color, shadow: false, gloss: false, outline: false);
        }
    }

    private static void DrawRays(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The colour fades to nothing at the full radius, so the wedges have no hard outer edge.
        // The rim drawn later hides their inner part.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [color.WithAlpha(200), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        // Twelve wedges, each 12 degrees wide with 18 degrees of space after it, fill the circle.
        for (var i = 0; i < 12; i++)
        {
            var a0 = (i * 30f) * MathF.PI / 180f;
            var a1 = ((i * 30f) + 12f) * MathF.PI / 180f;
            using var ray = Shapes.Polygon(
                new SKPoint(cx, cy),
                new SKPoint(cx + (radius * MathF.Cos(a0)), cy + (radius * MathF.Sin(a0))),
                new SKPoint(cx + (radius * MathF.Cos(a1)), cy + (radius * MathF.Sin(a1))));
            canvas.DrawPath(ray, paint);
        }
    }
}
