/*
 * Draws the loot boxes, a burst of light and the booster badges. DrawGift paints both box
 * variants, with a flag adding the premium extras. The badges share DrawBooster, which lays down a
 * disc and ring and then calls back for the picture in the middle, so a new badge needs only
 * colours and a content callback. DrawGift and DrawUpArrow are public, so their coordinates matter
 * to callers outside this class too.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>Loot boxes for the board (free and premium), their glow burst and the four merge booster pictures.</summary>
public static class LootBaker
{
    private const string Folder = "_SPRITES/LOOT/";
    private const int Box = 180;

    public static void Bake(SpriteStore store, Emoji emoji)
    {
        store.Bake(Folder + "loot_free", Box, Box, c => DrawGift(c, Ink.Hex("#FF6B8B"), Ink.Hex("#D62A55"), Ink.Hex("#FFE36B"), false), note: "free loot drop");
        store.Bake(Folder + "loot_premium", Box, Box, c => DrawGift(c, Ink.Hex("#A98BFF"), Ink.Hex("#5B2FC9"), Ink.Hex("#FFD23A"), true), note: "premium (video) loot drop");
        store.Bake(Folder + "glow_burst", 360, 360, DrawBurst, note: "behind an opening box or a prize");

        // IconBaker puts its manager portraits under this same path, so names must stay distinct
        // across both classes; the booster_ and manager_ prefixes do that now.
        var boosters = "_SPRITES/BOOSTERS/";
        store.Bake(boosters + "booster_energy", 160, 160, c => DrawBooster(c, Ink.Hex("#B78CFF"), Ink.Hex("#5B2FC9"), b => Pieces.Bolt(b, new SKRect(48, 30, 108, 126))), note: "more energy per merge");
        store.Bake(boosters + "booster_tile", 160, 160, c => DrawBooster(c, Ink.Hex("#FFD36B"), Ink.Hex("#F08A12"), b => DrawHigherTile(b, emoji)), note: "higher merge units");
        store.Bake(boosters + "booster_tile_rain", 160, 160, c => DrawBooster(c, Ink.Hex("#8FD8FF"), Ink.Hex("#2A7BF0"), b => DrawFoodRain(b, emoji)), note: "food rain");
        store.Bake(boosters + "booster_timer", 160, 160, c => DrawBooster(c, Ink.Hex("#8BEA6A"), Ink.Hex("#2FA84A"), b => DrawFastTimer(b, emoji)), note: "faster spawn timer");
    }

    /// <summary>
    /// Laid out for a 180 px square with fixed coordinates, so a caller wanting another size or
    /// place must transform the canvas first. The parts go back to front: body, lid, ribbon, bow
    /// loops, knot.
    /// </summary>
    public static void DrawGift(SKCanvas canvas, SKColor light, SKColor dark, SKColor ribbon, bool premium)
    {
        // The glow has to come before the box to stay behind it, which is why the premium flag is
        // tested twice, here and again after the knot for the gems and twinkles.
        if (premium)
        {
            Toon.Glow(canvas, 90, 96, 90, Ink.Hex("#FFE27A").WithAlpha(170));
        }

        using (var body = Shapes.RoundRect(new SKRect(34, 78, 146, 160), 14))
        {
            Toon.Fill(canvas, body, light, dark);
        }

        using (var lid = Shapes.RoundRect(new SKRect(24, 56, 156, 90), 12))
        {
            Toon.Fill(canvas, lid, Ink.Lighten(light, 0.2f), Ink.Mix(light, dark, 0.5f));
        }

        // Spans y = 56 to 160, the top of the lid to the bottom of the body, so it must follow
        // both to read as one ribbon around the box.
        using (var band = Shapes.RoundRect(new SKRect(78, 56, 102, 160), 4))
        {
            Toon.Fill(canvas, band, Ink.Lighten(ribbon, 0.3f), Ink.Darken(ribbon, 0.15f), shadow: false, gloss: false);
        }

        // The sign mirrors one loop about x = 90: the curve ends at x = 48 for -1 and at 132 for
        // 1. Close then draws the straight edge back to the middle.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(90, 56);
            loop.CubicTo(90 + (side * 20), 10, 90 + (side * 62), 22, 90 + (side * 42), 54);
            loop.Close();
            Toon.Fill(canvas, loop, Ink.Lighten(ribbon, 0.35f), Ink.Darken(ribbon, 0.2f), gloss: false);
        }

        // Drawn after the loops to hide the point at (90, 56) where they meet.
        using (var knot = Shapes.Circle(90, 54, 11))
        {
            Toon.Fill(canvas, knot, Ink.Lighten(ribbon, 0.4f), ribbon, shadow: false, gloss: false);
        }

        if (premium)
        {
            Pieces.Gem(canvas, new SKRect(40, 104, 70, 132), Pieces.GemLight, Pieces.GemDark, shadow: false);
            Pieces.Gem(canvas, new SKRect(110, 104, 140, 132), Pieces.GemLight, Pieces.GemDark, shadow: false);
            Toon.Twinkle(canvas, 30, 40, 14, SKColors.White);
            Toon.Twinkle(canvas, 156, 118, 11, SKColors.White);
        }
    }

    /// <summary>
    /// A soft glow lies under twelve rays that share one gradient, which fades out at radius 180,
    /// the distance to the nearest canvas edge.
    /// </summary>
    private static void DrawBurst(SKCanvas canvas)
    {
        Toon.Glow(canvas, 180, 180, 180, Ink.Hex("#FFF6C0").WithAlpha(230));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(180, 180), 180,
            [SKColors.White.WithAlpha(230), Ink.Hex("#FFE27A").WithAlpha(0)], SKShaderTileMode.Clamp);
        for (var i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and are 11 wide, so ray 2 runs from 60 to 71 degrees and
            // a gap of 19 follows.
            var a0 = i * 30f * MathF.PI / 180f;
            var a1 = ((i * 30f) + 11f) * MathF.PI / 180f;
            using var ray = Shapes.Polygon(new SKPoint(180, 180),
                new SKPoint(180 + (180 * MathF.Cos(a0)), 180 + (180 * MathF.Sin(a0))),
                new SKPoint(180 + (180 * MathF.Cos(a1)), 180 + (180 * MathF.Sin(a1))));
            canvas.DrawPath(ray, paint);
        }
    }

    /// <summary>
    /// The content callback gets the same canvas, with no clip or offset, so it draws in the
    /// badge's 160 px coordinates, around the disc centre (78, 76), and may reach past the rim.
    /// </summary>
    private static void DrawBooster(SKCanvas canvas, SKColor light, SKColor dark, Action<SKCanvas> content)
    {
        using (var disc = Shapes.Circle(78, 76, 68))
        {
            Toon.Fill(canvas, disc, light, dark);
        }

        using (var ring = Shapes.Circle(78, 76, 56))
        {
            Toon.Stroke(canvas, ring, SKColors.White.WithAlpha(130), 3);
        }

        content(canvas);
    }

    private static void DrawHigherTile(SKCanvas canvas, Emoji emoji)
    {
        using (var plate = Shapes.Circle(70, 84, 38))
        {
            Toon.Fill(canvas, plate, SKColors.White, Ink.Hex("#FFE9B0"), shadow: true, gloss: false);
        }

        emoji.Draw(canvas, "🍰", new SKRect(40, 54, 100, 114));
        // Comes last because the arrow overlaps the plate: it starts at x = 92 while the plate
        // reaches 108.
        DrawUpArrow(canvas, 116, 70);
    }

    /// <summary>
    /// The food goes first so that the cloud covers whatever reaches under it; the croissant's box
    /// starts at y = 80 and the cloud's base ends at 82.
    /// </summary>
    private static void DrawFoodRain(SKCanvas canvas, Emoji emoji)
    {
        emoji.Draw(canvas, "🍩", new SKRect(34, 82, 64, 112));
        emoji.Draw(canvas, "🍓", new SKRect(66, 96, 94, 124));
        emoji.Draw(canvas, "🥐", new SKRect(96, 80, 126, 110));
        using var cloud = new SKPath();
        cloud.AddCircle(58, 62, 20);
        cloud.AddCircle(82, 50, 26);
        cloud.AddCircle(106, 64, 18);
        cloud.AddRoundRect(new SKRect(40, 60, 122, 82), 11, 11);
        // Without the merge the puffs' inner arcs would stay in the path and show wherever its
        // edge is stroked. Simplify gives null on failure, hence the fallback.
        using var merged = cloud.Simplify() ?? cloud;
        Toon.Fill(canvas, merged, SKColors.White, Ink.Hex("#CFE6FF"));
    }

    private static void DrawFastTimer(SKCanvas canvas, Emoji emoji)
    {
        // The streaks are drawn before the stopwatch, so their right ends, lengthened 3.5 px by
        // the round caps, tuck under its box, which starts at x = 42.
        using var speed = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(210), StrokeWidth = 7, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(22, 64, 44, 64, speed);
        canvas.DrawLine(16, 82, 42, 82, speed);
        canvas.DrawLine(24, 100, 44, 100, speed);
        emoji.Draw(canvas, "⏱", new SKRect(42, 34, 126, 118));
    }

    /// <summary>
    /// The point (cx, cy) is not the middle of the height: the tip is 34 above it and the foot 26
    /// below. The head is 48 wide and the shaft 20.
    /// </summary>
    public static void DrawUpArrow(SKCanvas canvas, float cx, float cy)
    {
        using var arrow = Shapes.Polygon(
            new SKPoint(cx, cy - 34), new SKPoint(cx + 24, cy - 6), new SKPoint(cx + 10, cy - 6),
            new SKPoint(cx + 10, cy + 26), new SKPoint(cx - 10, cy + 26), new SKPoint(cx - 10, cy - 6), new SKPoint(cx - 24, cy - 6));
        Toon.Fill(canvas, arrow, Ink.Hex("#A6F57A"), Ink.Hex("#2FA84A"));
    }
}
