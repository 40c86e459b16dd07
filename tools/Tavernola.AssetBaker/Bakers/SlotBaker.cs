/*
 * Draws the slot machine's shared sprites: symbols, win lines, spin buttons, the glow and the
 * payout panel. Bake loops over the Symbols and Lines tables and registers the remaining sprites
 * one by one. DrawLine works on the 3 by 3 reel grid whose size comes from MachineBaker, so its
 * cell numbers have to agree with that class. DrawCircularArrows is shared by the free spin symbol
 * and the auto-spin button. The tables are never changed after they are built.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// Shared slot pieces: the eight symbols in SlotType order, the eight possible win lines over the reels,
/// the spin and auto-spin buttons in both states and the highlight glow behind the spin button.
/// </summary>
public static class SlotBaker
{
    public const int SymbolSize = 170;
    private const string Folder = "_SPRITES/SLOT/";

    /// <summary>
    /// Each row becomes one sprite: the colours shade the token and the glyph goes on top. The free
    /// spin and wildcard symbols are not listed because Bake gives them drawing methods of their
    /// own.
    /// </summary>
    private static readonly (string Name, string Glyph, SKColor Light, SKColor Dark)[] Symbols =
    [
        ("symbol_a", "🍒", Ink.Hex("#FFB3C7"), Ink.Hex("#E8436E")),
        ("symbol_b", "🍋", Ink.Hex("#FFF6A6"), Ink.Hex("#F2B705")),
        ("symbol_c", "🍇", Ink.Hex("#E2C2FF"), Ink.Hex("#8F4FE0")),
        ("symbol_d", "🔔", Ink.Hex("#FFD7A3"), Ink.Hex("#F07F1A")),
        ("symbol_e", "🍀", Ink.Hex("#C8F7B5"), Ink.Hex("#3DAA4A")),
        ("symbol_f", "7", Ink.Hex("#FFF3A0"), Ink.Hex("#F0A020")),
    ];

    /// <summary>
    /// Cells count from 0, row by row, so 4 is the centre. DrawLine uses the first and last cell of
    /// a row as the ends, so cells must be listed in order along a straight line.
    /// </summary>
    private static readonly (string Name, int[] Cells, SKColor Color)[] Lines =
    [
        ("line_row_top", [0, 1, 2], Ink.Hex("#FF5A5A")),
        ("line_row_middle", [3, 4, 5], Ink.Hex("#FFD23A")),
        ("line_row_bottom", [6, 7, 8], Ink.Hex("#4AD66D")),
        ("line_column_left", [0, 3, 6], Ink.Hex("#3AB4FF")),
        ("line_column_middle", [1, 4, 7], Ink.Hex("#B36BFF")),
        ("line_column_right", [2, 5, 8], Ink.Hex("#FF7AD0")),
        ("line_diagonal_down", [0, 4, 8], Ink.Hex("#FF9A3A")),
        ("line_diagonal_up", [6, 4, 2], Ink.Hex("#3AE0D0")),
    ];

    public static void Bake(SpriteStore store, Emoji emoji, Lettering lettering)
    {
        foreach (var s in Symbols)
        {
            var symbol = s;
            store.Bake(Folder + symbol.Name, SymbolSize, SymbolSize, c => DrawSymbol(c, symbol.Glyph, symbol.Light, symbol.Dark, emoji, lettering));
        }

        store.Bake(Folder + "symbol_free_spin", SymbolSize, SymbolSize, DrawFreeSpin, note: "free spin");
        store.Bake(Folder + "symbol_wildcard", SymbolSize, SymbolSize, DrawWildcard, note: "wildcard");
        foreach (var line in Lines)
        {
            var l = line;
            store.Bake(Folder + "LINES/" + l.Name, MachineBaker.ReelsWidth, MachineBaker.ReelsHeight, c => DrawLine(c, l.Cells, l.Color),
                note: "cells " + string.Join(",", l.Cells.Select(i => i + 1)) + " (1-based, row by row), drawn over machine_reels");
        }

        store.Bake(Folder + "spin_on", 320, 160, c => DrawSpinButton(c, Ink.Hex("#43C74B"), true), note: "blank face: the localized label goes on top, centred at (158, 72)");
        store.Bake(Folder + "spin_off", 320, 160, c => DrawSpinButton(c, Ink.Hex("#9AA3B5"), false));
        store.Bake(Folder + "autospin_on", 140, 140, c => DrawAutoSpin(c, Ink.Hex("#FF9F1C"), true));
        store.Bake(Folder + "autospin_off", 140, 140, c => DrawAutoSpin(c, Ink.Hex("#8B95AA"), false));
        store.Bake(Folder + "highlight_glow", 420, 240, DrawHighlight, note: "behind the spin button while it pulses");
        store.Bake(Folder + "payout_panel", 420, 110, DrawPayoutPanel, NineSlice.All(48), "payout display");
    }

    private static void DrawSymbol(SKCanvas canvas, string glyph, SKColor light, SKColor dark, Emoji emoji, Lettering lettering)
    {
        // The free spin and wildcard methods use the same rectangle, which keeps all the tokens
        // aligned on the reels. Change the three together.
        var rect = new SKRect(10, 10, SymbolSize - 14, SymbolSize - 16);
        Pieces.Token(canvas, rect, 36, light, dark);
        // The seven is drawn as styled lettering and not as an emoji, so this text must stay equal
        // to the glyph in Symbols.
        if (glyph == "7")
        {
            lettering.Draw(canvas, "7", rect.MidX, rect.MidY + 44, 128, Ink.Hex("#FF6B5A"), Ink.Hex("#C3122F"), SKColors.White, 6);
            return;
        }

        var inset = rect;
        // A negative Inflate shrinks the rectangle by 22 pixels on each side and leaves a border
        // of the token visible around the glyph.
        inset.Inflate(-22, -22);
        emoji.Draw(canvas, glyph, inset);
    }

    private static void DrawFreeSpin(SKCanvas canvas)
    {
        var rect = new SKRect(10, 10, SymbolSize - 14, SymbolSize - 16);
        Pieces.Token(canvas, rect, 36, Ink.Hex("#8FD8FF"), Ink.Hex("#2A5BE0"));
        DrawCircularArrows(canvas, rect.MidX, rect.MidY, 50, SKColors.White, 12);
        // The bolt is drawn after the arrows so that it lies in front of the ring.
        Pieces.Bolt(canvas, new SKRect(rect.MidX - 28, rect.MidY - 34, rect.MidX + 28, rect.MidY + 34));
    }

    private static void DrawWildcard(SKCanvas canvas)
    {
        var rect = new SKRect(10, 10, SymbolSize - 14, SymbolSize - 16);
        using (var token = Shapes.RoundRect(rect, 36))
        {
            Toon.Shadow(canvas, token);
            using var paint = new SKPaint { IsAntialias = true };
            // The first and last colours are equal, so the sweep closes without a visible seam
            // where the full turn ends.
            paint.Shader = SKShader.CreateSweepGradient(new SKPoint(rect.MidX, rect.MidY),
                [Ink.Hex("#FF5A7A"), Ink.Hex("#FFC53A"), Ink.Hex("#6BE06B"), Ink.Hex("#3AB4FF"), Ink.Hex("#B36BFF"), Ink.Hex("#FF5A7A")]);
            canvas.DrawPath(token, paint);
            Toon.Gloss(canvas, token);
            Toon.Stroke(canvas, token, Ink.Hex("#3B1F5C"));
        }

        // The glow lies between the colourful token and the star, which lifts the star off the
        // background.
        Toon.Glow(canvas, rect.MidX, rect.MidY, 62, SKColors.White.WithAlpha(200));
        using var star = Shapes.Star(rect.MidX, rect.MidY + 4, 58, 0.48f);
        Toon.Fill(canvas, star, Ink.Hex("#FFFBE0"), Ink.Hex("#FFC21A"));
        Toon.Twinkle(canvas, rect.Left + 30, rect.Top + 30, 14, SKColors.White);
        Toon.Twinkle(canvas, rect.Right - 26, rect.Bottom - 30, 10, SKColors.White);
    }

    /// <summary>
    /// Draws two arrows that chase each other clockwise around (cx, cy). The border colour is
    /// fixed, so the color argument affects just the arrow's body and head.
    /// </summary>
    public static void DrawCircularArrows(SKCanvas canvas, float cx, float cy, float r, SKColor color, float width)
    {
        for (var i = 0; i < 2; i++)
        {
            // The arcs run from 20 to 150 and from 200 to 330 degrees. The 50 degree gaps between
            // them leave room for the heads.
            var start = (i * 180f) + 20f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, 130f);
            // The wider stroke goes underneath and leaves a 3 pixel border on each side of the
            // arc.
            Toon.Stroke(canvas, arc, Ink.OutlineOf(Ink.Hex("#2A5BE0")), width + 6);
            Toon.Stroke(canvas, arc, color, width);
            var end = (start + 130f) * MathF.PI / 180f;
            var tip = new SKPoint(cx + (r * MathF.Cos(end)), cy + (r * MathF.Sin(end)));
            // The derivative of the circle at the end angle, so it points the way the arc travels.
            // The normal points outwards from the centre.
            var tangent = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var normal = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            // The tip lies 1.6 widths ahead of the arc's end and the base reaches 1.3 widths to
            // either side. At width 12 the head is 19.2 pixels long and 31.2 wide.
            using var head = Shapes.Polygon(
                new SKPoint(tip.X + (tangent.X * width * 1.6f), tip.Y + (tangent.Y * width * 1.6f)),
                new SKPoint(tip.X + (normal.X * width * 1.3f), tip.Y + (normal.Y * width * 1.3f)),
                new SKPoint(tip.X - (normal.X * width * 1.3f), tip.Y - (normal.Y * width * 1.3f)));
            Toon.Flat(canvas, head, color);
        }
    }

    /// <summary>
    /// Strokes one win line from the first cell to the last, a little beyond both centres. The two
    /// cells must differ, since the length between them is a divisor.
    /// </summary>
    private static void DrawLine(SKCanvas canvas, int[] cells, SKColor color)
    {
        // Turns a cell number into the centre of a 240 by 190 cell: cell 5 is column 2, row 1, and
        // so (600, 285). These sizes must stay in step with the reels.
        var points = cells.Select(i => new SKPoint(((i % 3) * 240f) + 120f, ((i / 3) * 190f) + 95f)).ToArray();
        var first = points[0];
        var last = points[^1];
        var dx = last.X - first.X;
        var dy = last.Y - first.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        // The extension as a share of the line's length, which makes it 70 pixels in any
        // direction. The top row spans x = 120 to 600, so it is drawn from 50 to 670.
        var reach = 70f / length;
        using var path = new SKPath();
        path.MoveTo(first.X - (dx * reach), first.Y - (dy * reach));
        path.LineTo(last.X + (dx * reach), last.Y + (dy * reach));
        // Four strokes on one path, from widest to narrowest: a faint halo, the dark border, the
        // colour and a white core. Another order would bury the thinner ones.
        Toon.Stroke(canvas, path, color.WithAlpha(90), 34);
        Toon.Stroke(canvas, path, Ink.OutlineOf(color), 20);
        Toon.Stroke(canvas, path, color, 13);
        Toon.Stroke(canvas, path, SKColors.White.WithAlpha(200), 4);
        // The path holds one MoveTo and one LineTo, so these two points are the extended ends.
        foreach (var end in new[] { path.Points[0], path.Points[1] })
        {
            using var dot = Shapes.Circle(end.X, end.Y, 15);
            Toon.Fill(canvas, dot, Ink.Lighten(color, 0.5f), color, shadow: false);
        }
    }

    private static void DrawSpinButton(SKCanvas canvas, SKColor color, bool on)
    {
        if (on)
        {
            Toon.Glow(canvas, 158, 76, 150, Ink.Hex("#E8FFB0").WithAlpha(90));
        }

        // The button's middle is (158, 72), the label position named in the note in Bake. Moving
        // this rectangle means updating that note.
        Pieces.CandyButton(canvas, new SKRect(10, 8, 306, 136), 60, color);
    }

    private static void DrawAutoSpin(SKCanvas canvas, SKColor color, bool on)
    {
        if (on)
        {
            Toon.Glow(canvas, 68, 68, 68, Ink.Hex("#FFE27A").WithAlpha(200));
        }

        // Disc, arrows and triangle share the centre line y = 64, and the triangle fits inside the
        // arrow ring of radius 28.
        using var disc = Shapes.Circle(66, 64, 52);
        Toon.Fill(canvas, disc, Ink.Lighten(color, 0.35f), Ink.Darken(color, 0.1f));
        DrawCircularArrows(canvas, 66, 64, 28, SKColors.White, 8);
        using var play = Shapes.Polygon(new SKPoint(58, 50), new SKPoint(58, 78), new SKPoint(80, 64));
        Toon.Flat(canvas, play, SKColors.White);
    }

    /// <summary>
    /// Layers two blurred pills: a wide yellow one, then a smaller, sharper white one. One paint
    /// serves both, so its colour and blur are replaced between the two draws.
    /// </summary>
    private static void DrawHighlight(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Hex("#FFF2A0").WithAlpha(210),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 26),
        };
        canvas.DrawRoundRect(new SKRect(50, 45, 370, 195), 75, 75, paint);
        paint.Color = SKColors.White.WithAlpha(200);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
        canvas.DrawRoundRect(new SKRect(80, 70, 340, 170), 50, 50, paint);
    }

    private static void DrawPayoutPanel(SKCanvas canvas)
    {
        using var panel = Shapes.RoundRect(new SKRect(6, 6, 410, 98), 44);
        Toon.Fill(canvas, panel, Ink.Hex("#5A3B7A"), Ink.Hex("#2E1A45"), gloss: false);
        // The inner shadow follows the fill so that it darkens the panel, and the gold trim comes
        // last so that it stays clean of the shadow.
        MachineBaker.InnerShadow(canvas, panel, 8, SKColors.Black);
        Toon.Stroke(canvas, panel, Pieces.Gold, 3);
    }
}
