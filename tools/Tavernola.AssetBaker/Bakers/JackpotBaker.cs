/*
 * Paints the jackpot artwork from fixed coordinates, with no text of its own; the banner notes say
 * where a title belongs. Bake registers two banners that share DrawBanner and differ only in
 * colours and star count, then a loose coin pile and a wheel of fading rays. Shapes are painted
 * back to front, so the order of the calls decides what covers what.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>The jackpot banners (super, mega) with their coin stacks, the rays behind them and the burst glow.</summary>
public static class JackpotBaker
{
    private const string Folder = "_SPRITES/JACKPOT/";

    public static void Bake(SpriteStore store)
    {
        store.Bake(Folder + "banner_super", 900, 420, c => DrawBanner(c, Ink.Hex("#FF9A3A"), Ink.Hex("#D9480F"), 2), note: "title label sits at (450, 210)");
        store.Bake(Folder + "banner_mega", 900, 420, c => DrawBanner(c, Ink.Hex("#C77DFF"), Ink.Hex("#6A1FC9"), 3), note: "title label sits at (450, 210)");
        store.Bake(Folder + "coin_stack", 240, 220, c =>
        {
            Pieces.CoinStack(c, 80, 205, 52, 5);
            Pieces.CoinStack(c, 160, 205, 52, 3);
            Pieces.Coin(c, 170, 70, 40);
        });
        store.Bake(Folder + "rays", 720, 720, DrawRays, note: "rotates slowly behind a banner");
    }

    private static void DrawBanner(SKCanvas canvas, SKColor light, SKColor dark, int stars)
    {
        Toon.Glow(canvas, 450, 210, 205, Pieces.GoldLight.WithAlpha(150));
        // The tails must come before the band: it covers them from x = 120 to 780, so only the 80
        // px ends stick out on either side.
        using (var tails = Shapes.RibbonBand(new SKRect(40, 200, 860, 300), 44))
        {
            Toon.Fill(canvas, tails, Ink.Darken(light, 0.15f), Ink.Darken(dark, 0.3f), gloss: false);
        }

        using (var band = Shapes.RoundRect(new SKRect(120, 130, 780, 300), 70))
        {
            Toon.Fill(canvas, band, Ink.Lighten(light, 0.25f), dark);
        }

        using (var inner = Shapes.RoundRect(new SKRect(145, 152, 755, 278), 54))
        {
            Toon.Stroke(canvas, inner, Pieces.GoldLight, 6);
        }

        for (var i = 0; i < stars; i++)
        {
            // Centres the row on x = 450 for any star count: two stars land at 402 and 498, three
            // at 354, 450 and 546. Dividing by 2f keeps the half step that an even count needs.
            var x = 450 + ((i - ((stars - 1) / 2f)) * 96);
            // With three stars the middle one sits 20 px higher and is drawn larger, 58 against
            // 46, which makes an arch; a pair stays level.
            var y = stars == 3 && i == 1 ? 64f : 84f;
            using var star = Shapes.Star(x, y, stars == 3 && i == 1 ? 58 : 46, 0.5f);
            Toon.Fill(canvas, star, Pieces.GoldLight, Pieces.GoldDark);
        }

        Pieces.CoinStack(canvas, 130, 412, 50, 6);
        Pieces.CoinStack(canvas, 770, 412, 50, 6);
        // The last argument follows the star count: 3 for the two-star banner and 4 for the
        // three-star one.
        Pieces.CoinStack(canvas, 226, 412, 42, 3 + stars - 2);
        Pieces.CoinStack(canvas, 674, 412, 42, 3 + stars - 2);
        Pieces.Coin(canvas, 120, 170, 42);
        Pieces.Coin(canvas, 780, 170, 42);
        Pieces.Coin(canvas, 318, 352, 30);
        Pieces.Coin(canvas, 584, 360, 26);
        Toon.Twinkle(canvas, 250, 120, 20, SKColors.White);
        Toon.Twinkle(canvas, 660, 320, 18, SKColors.White);
    }

    private static void DrawRays(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // One gradient centred on the canvas serves all the rays. It reaches zero alpha at radius
        // 360, the distance to the nearest canvas edge, so no square border shows when the picture
        // turns.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(360, 360), 360,
            [Pieces.GoldLight.WithAlpha(220), Pieces.GoldLight.WithAlpha(0)], SKShaderTileMode.Clamp);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays start 22.5 degrees apart and are 10 degrees wide, leaving gaps of 12.5.
            // Ray 1, for example, runs from 22.5 to 32.5 degrees.
            var a0 = i * 22.5f * MathF.PI / 180f;
            var a1 = ((i * 22.5f) + 10f) * MathF.PI / 180f;
            using var ray = Shapes.Polygon(new SKPoint(360, 360),
                new SKPoint(360 + (360 * MathF.Cos(a0)), 360 + (360 * MathF.Sin(a0))),
                new SKPoint(360 + (360 * MathF.Cos(a1)), 360 + (360 * MathF.Sin(a1))));
            canvas.DrawPath(ray, paint);
        }
    }
}
