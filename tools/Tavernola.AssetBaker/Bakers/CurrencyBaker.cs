/*
 * Draws the currency sprites and gives each to the sprite store under a fixed path. Bake registers
 * single icons first, then loops over four sizes, using the loop index as the level that picks a
 * row from each pile's tables. The pile methods share one pattern: FitPile saves and scales the
 * canvas, glow and pieces are drawn from back to front, Restore undoes the scale, and the twinkles
 * go on top unscaled. Coordinates are absolute, so they only suit the canvas sizes given here.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// Currency icons (coin, diamond, energy/spin, wheel tickets) and growing piles of each in sizes S, M, L and
/// XL for the shop tiles and the wheel prizes.
/// </summary>
public static class CurrencyBaker
{
    private const string Folder = "_SPRITES/CURRENCY/";
    private const int Icon = 128;
    private const int Pile = 200;

    public static void Bake(SpriteStore store, Emoji emoji)
    {
        store.Bake(Folder + "coin", Icon, Icon, c => Pieces.Coin(c, 62, 60, 52), note: "soft currency");
        store.Bake(Folder + "diamond", Icon, Icon, c => Pieces.Gem(c, new SKRect(12, 16, 114, 112), Pieces.GemLight, Pieces.GemDark), note: "hard currency");
        store.Bake(Folder + "energy", Icon, Icon, DrawEnergy, note: "spins");
        store.Bake(Folder + "ticket_basic", Icon, Icon, c => DrawTicket(c, Ink.Hex("#7FD6FF"), Ink.Hex("#2A8BE0")), note: "basic wheel ticket");
        store.Bake(Folder + "ticket_premium", Icon, Icon, c => DrawTicket(c, Ink.Hex("#FFE27A"), Ink.Hex("#E0861A")), note: "premium wheel ticket");
        store.Bake(Folder + "plus", 64, 64, DrawPlus, note: "the header's + button");

        string[] sizes = ["s", "m", "l", "xl"];
        for (var i = 0; i < sizes.Length; i++)
        {
            // The lambdas capture this copy because a for loop has a single i; a lambda run after
            // the loop would see 4 and index past the tables.
            var level = i;
            store.Bake(Folder + "coins_" + sizes[i], Pile, Pile, c => DrawCoinPile(c, level, emoji), note: "coin pile, size " + sizes[i].ToUpperInvariant());
            store.Bake(Folder + "diamonds_" + sizes[i], Pile, Pile, c => DrawGemPile(c, level), note: "diamond pile, size " + sizes[i].ToUpperInvariant());
            store.Bake(Folder + "energy_" + sizes[i], Pile, Pile, c => DrawBoltPile(c, level), note: "spins pack, size " + sizes[i].ToUpperInvariant());
        }
    }

    /// <summary>Small piles are drawn larger so every size fills its tile; the pile itself shows the amount.</summary>
    private static void FitPile(SKCanvas canvas, int level, float[] scales, float pivotY)
    {
        // This Save is left open on purpose: the caller must call Restore once its pile is drawn.
        canvas.Save();
        // The point (100, pivotY) stays put while the rest scales around it. With pivot 180 and
        // scale 1.4, a coin stack at y = 178 moves only to 177.2, so the pile grows upwards from
        // its base.
        canvas.Scale(scales[level], scales[level], 100, pivotY);
    }

    private static void DrawEnergy(SKCanvas canvas)
    {
        using (var disc = Shapes.Circle(62, 60, 52))
        {
            Toon.Fill(canvas, disc, Ink.Hex("#B78CFF"), Ink.Hex("#5B2FC9"));
        }

        Pieces.Bolt(canvas, new SKRect(34, 20, 90, 100));
    }

    private static void DrawTicket(SKCanvas canvas, SKColor light, SKColor dark)
    {
        canvas.Save();
        canvas.RotateDegrees(-14, 64, 64);
        using var ticket = new SKPath();
        ticket.AddRoundRect(new SKRect(10, 34, 118, 96), 12, 12);
        using var notchL = Shapes.Circle(10, 65, 11);
        using var notchR = Shapes.Circle(118, 65, 11);
        // The notch circles are centred on the ticket's side edges, x = 10 and 118, halfway down
        // at y = 65, so each subtraction bites out a half circle.
        using var a = ticket.Op(notchL, SKPathOp.Difference);
        using var shape = a.Op(notchR, SKPathOp.Difference);
        Toon.Fill(canvas, shape, light, dark);
        using var dash = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            Color = SKColors.White.WithAlpha(200),
            PathEffect = SKPathEffect.CreateDash([6f, 6f], 0),
        };
        canvas.DrawLine(40, 40, 40, 90, dash);
        using var star = Shapes.Star(78, 65, 20, 0.5f);
        Toon.Fill(canvas, star, SKColors.White, Ink.Lighten(light, 0.4f), shadow: false, gloss: false);
        canvas.Restore();
    }

    private static void DrawPlus(SKCanvas canvas)
    {
        using (var disc = Shapes.Circle(31, 30, 26))
        {
            Toon.Fill(canvas, disc, Ink.Hex("#8BEA6A"), Ink.Hex("#2FA84A"));
        }

        using var plus = new SKPath();
        plus.AddRoundRect(new SKRect(18, 26, 44, 34), 3, 3);
        plus.AddRoundRect(new SKRect(27, 17, 35, 43), 3, 3);
        // The two bars cross, and Simplify joins them into one outline. It can return null, in
        // which case the unmerged path is drawn.
        using var simple = plus.Simplify();
        Toon.Flat(canvas, simple ?? plus, SKColors.White, outline: false);
    }

    private static void DrawCoinPile(SKCanvas canvas, int level, Emoji emoji)
    {
        FitPile(canvas, level, [1.4f, 1.25f, 1.12f, 1f], 180);
        if (level >= 2)
        {
            // Drawn first so that it lies behind the coins. The alpha is 170 at level 2 and 210 at
            // level 3; the sum has to stay within 255 for the byte cast.
            Toon.Glow(canvas, 100, 100, 100, Pieces.GoldLight.WithAlpha((byte)(90 + (level * 40))));
        }

        if (level == 3)
        {
            emoji.Draw(canvas, "💰", new SKRect(52, 10, 148, 106));
        }

        (float X, int Count)[][] stacks =
        [
            [(100, 3)],
            [(72, 3), (128, 5)],
            [(55, 4), (145, 4), (100, 6)],
            [(40, 3), (160, 3), (72, 5), (128, 5)],
        ];
        // Table order is drawing order: the outer, lower stacks come first and the taller inner
        // ones overlap them.
        foreach (var (x, count) in stacks[level])
        {
            Pieces.CoinStack(canvas, x, 178, 34, count);
        }

        if (level >= 1)
        {
            // One loose coin lies in front of the stacks, to the right at levels 1 and 2 and in
            // the middle at level 3.
            Pieces.Coin(canvas, level == 3 ? 100 : 150, level == 3 ? 150 : 150, 26);
        }

        canvas.Restore();
        Toon.Twinkle(canvas, 40, 40, 12 + (level * 3), SKColors.White);
        if (level >= 2)
        {
            Toon.Twinkle(canvas, 168, 70, 10, SKColors.White);
        }
    }

    private static void DrawGemPile(SKCanvas canvas, int level)
    {
        // The pivot of 108 is the y of the single gem at level 0, so that gem grows from 92 to
        // about 129 wide without leaving its place.
        FitPile(canvas, level, [1.4f, 1.25f, 1.12f, 1f], 108);
        if (level >= 2)
        {
            Toon.Glow(canvas, 100, 105, 100, Pieces.GemLight.WithAlpha((byte)(100 + (level * 40))));
        }

        (float X, float Y, float S)[][] gems =
        [
            [(100, 108, 92)],
            [(68, 120, 70), (132, 120, 70), (100, 92, 84)],
            [(50, 130, 62), (150, 130, 62), (75, 100, 70), (125, 100, 70), (100, 80, 86)],
            [(40, 140, 56), (160, 140, 56), (70, 120, 64), (130, 120, 64), (100, 134, 70), (72, 84, 64), (128, 84, 64), (100, 62, 90)],
        ];
        foreach (var (x, y, s) in gems[level])
        {
            // A gem is slightly less tall than wide. For (100, 108, 92) the box starts at (54, 62)
            // and measures 92 by 84.64.
            Pieces.Gem(canvas, SKRect.Create(x - (s / 2), y - (s / 2), s, s * 0.92f), Pieces.GemLight, Pieces.GemDark);
        }

        canvas.Restore();
        Toon.Twinkle(canvas, 42, 46, 12 + (level * 3), SKColors.White);
        Toon.Twinkle(canvas, 164, 64, 9 + (level * 2), SKColors.White);
    }

    private static void DrawBoltPile(SKCanvas canvas, int level)
    {
        // Unlike the other piles, the largest one here shrinks: at 0.9 the left edge of its
        // outermost disc moves from x = 2 to 11.8, which leaves a margin.
        FitPile(canvas, level, [1.3f, 1f, 0.95f, 0.9f], 104);
        if (level >= 2)
        {
            Toon.Glow(canvas, 100, 100, 100, Ink.Hex("#D7B8FF").WithAlpha((byte)(100 + (level * 40))));
        }

        var discs = new (float X, float Y, float R)[][]
        {
            [(100, 104, 64)],
            [(72, 112, 52), (128, 100, 60)],
            [(56, 124, 46), (144, 124, 46), (100, 92, 62)],
            [(44, 132, 42), (156, 132, 42), (72, 96, 48), (128, 96, 48), (100, 126, 56)],
        }[level];
        foreach (var (x, y, r) in discs)
        {
            using var disc = Shapes.Circle(x, y, r);
            Toon.Fill(canvas, disc, Ink.Hex("#B78CFF"), Ink.Hex("#5B2FC9"));
            // The bolt's box reaches 0.52 r sideways and 0.76 r up and down, so its corners lie
            // about 0.92 r from the centre and the bolt stays inside its disc.
            Pieces.Bolt(canvas, new SKRect(x - (r * 0.52f), y - (r * 0.76f), x + (r * 0.52f), y + (r * 0.76f)), shadow: false);
        }

        canvas.Restore();
        Toon.Twinkle(canvas, 40, 44, 12 + (level * 3), SKColors.White);
    }
}
