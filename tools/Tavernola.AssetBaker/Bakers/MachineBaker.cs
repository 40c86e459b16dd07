/*
 * Bakes one set of board and slot-machine pictures for each entry in MachineThemes.All, into a
 * folder built from the theme's number. The pieces are separate layers meant to be stacked, so
 * they share the size constants: reels, shadow and divider have the height of the window cut in
 * the cabinet. Most methods take their colours from the theme, while the reel shadow has fixed
 * ones and comes out the same for each machine. InnerShadow is a shared helper that gives board
 * wells and the button slot their sunken edge.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;
using Tavernola.AssetBaker.Themes;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// The per-machine board and slot pieces: board picture, spawn timer ring and fill, the cabinet with a
/// transparent window over the reels, reel strip, reel shadow, divider, spin-button plinth and catalogue icon.
/// </summary>
public static class MachineBaker
{
    /// <summary>
    /// Made up of two margins of 21, three wells of 200 and two gaps of 9: 42 + 600 + 18 = 660.
    /// DrawGrid has those numbers written out, so changing this alone would put the wells off
    /// centre.
    /// </summary>
    public const int GridSize = 660;
    public const int FrameWidth = 900;
    public const int FrameHeight = 800;
    public const int ReelsWidth = 720;
    public const int ReelsHeight = 570;
    /// <summary>
    /// Centres the window across the cabinet: (900 - 720) / 2 = 90. The frame's note repeats this
    /// value and WindowTop as plain text, so it must be edited along with them.
    /// </summary>
    private const float WindowLeft = (FrameWidth - ReelsWidth) / 2f;
    private const float WindowTop = 150f;

    public static void Bake(SpriteStore store, Emoji emoji)
    {
        // Each pass has its own theme variable, so the callbacks keep the right theme whenever
        // they are invoked.
        foreach (var theme in MachineThemes.All)
        {
            var folder = "_SPRITES/MACHINE_" + theme.Number + "/";
            store.Bake(folder + "grid", GridSize, GridSize, c => DrawGrid(c, theme), note: "board picture, 3x3 wells of 200 px from (21,21), gap 9");
            store.Bake(folder + "TIMER/timer_outline", MergeUnitBaker.TileSize, MergeUnitBaker.TileSize, c => DrawTimerRing(c, theme), note: "spawn timer ring");
            store.Bake(folder + "TIMER/timer_flat", MergeUnitBaker.TileSize, MergeUnitBaker.TileSize, c => DrawTimerFill(c, theme), note: "spawn timer fill (radial fill)");
            store.Bake(folder + "machine_frame", FrameWidth, FrameHeight, c => DrawFrame(c, theme, emoji), note: "cabinet; transparent reel window at (90,150) 720x570");
            store.Bake(folder + "machine_reels", ReelsWidth, ReelsHeight, c => DrawReels(c, theme), note: "three reels, cells 240x190");
            store.Bake(folder + "machine_reels_shadow", ReelsWidth, ReelsHeight, c => DrawReelShadow(c), note: "overlay above the symbols");
            store.Bake(folder + "machine_divider", 24, ReelsHeight, c => DrawDivider(c, theme), note: "between reels, at x = 240 and 480");
            store.Bake(folder + "machine_button_base", 460, 190, c => DrawButtonBase(c, theme), note: "plinth under the spin button");
            store.Bake(folder + "recipe_icon", 160, 160, c => DrawRecipeIcon(c, theme, emoji), note: "catalogue overview icon");
        }
    }

    private static void DrawGrid(SKCanvas canvas, MachineTheme theme)
    {
        var outer = new SKRect(6, 6, GridSize - 12, GridSize - 14);
        using (var board = Shapes.RoundRect(outer, 48))
        {
            Toon.Fill(canvas, board, Ink.Mix(theme.Secondary, theme.Primary, 0.35f), Ink.Mix(theme.Secondary, theme.Primary, 0.75f), gloss: false);
        }

        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // The step of 209 is a 200 px well plus its 9 px gap, so cells start at 21, 230
                // and 439.
                var cell = SKRect.Create(21 + (x * 209), 21 + (y * 209), 200, 200);
                // Shrinks the drawn well to 188 px inside its 200 px cell; the cell positions
                // given in the note don't move.
                cell.Inflate(-6, -6);
                using var well = Shapes.RoundRect(cell, 34);
                using var fill = new SKPaint { IsAntialias = true };
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cell.Top), new SKPoint(0, cell.Bottom),
                    [Ink.Mix(theme.Secondary, theme.Primary, 0.3f), Ink.Lighten(theme.Secondary, 0.5f)], SKShaderTileMode.Clamp);
                canvas.DrawPath(well, fill);
                InnerShadow(canvas, well, 10f, Ink.Darken(theme.Primary, 0.4f));
            }
        }
    }

    /// <summary>
    /// Only the centre follows TileSize. The radii are fixed, so a tile under 148 px would cut the
    /// ring off.
    /// </summary>
    private static void DrawTimerRing(SKCanvas canvas, MachineTheme theme)
    {
        var c = MergeUnitBaker.TileSize / 2f;
        using var ring = Shapes.Ring(c, c, 74, 58);
        Toon.Fill(canvas, ring, SKColors.White, Ink.Lighten(theme.Primary, 0.35f), gloss: false);
    }

    private static void DrawTimerFill(SKCanvas canvas, MachineTheme theme)
    {
        var c = MergeUnitBaker.TileSize / 2f;
        // Radius 72 lies between the ring's 58 and 74, so with both pictures stacked the edge of
        // the fill falls within the ring's band and leaves no gap.
        using var disc = Shapes.Circle(c, c, 72);
        Toon.Fill(canvas, disc, Ink.Lighten(theme.Primary, 0.55f).WithAlpha(235), theme.Primary.WithAlpha(235), shadow: false, outline: false);
    }

    private static void DrawFrame(SKCanvas canvas, MachineTheme theme, Emoji emoji)
    {
        var window = SKRect.Create(WindowLeft, WindowTop, ReelsWidth, ReelsHeight);
        using var cabinet = Shapes.RoundRect(new SKRect(14, 70, FrameWidth - 20, FrameHeight - 18), 70);
        using var hole = Shapes.RoundRect(window, 26);
        // The window is subtracted from the path because painting over it later could not make the
        // pixels transparent again.
        using var body = cabinet.Op(hole, SKPathOp.Difference);
        Toon.Fill(canvas, body, Ink.Lighten(theme.Primary, 0.25f), Ink.Darken(theme.Primary, 0.25f));

        // SKRect is a struct, so this is a copy and growing it leaves window alone. Cutting the
        // same hole out of the larger shape leaves a 22 px border around the reels.
        var trim = window;
        trim.Inflate(22, 22);
        using (var trimPath = Shapes.RoundRect(trim, 42))
        using (var trimBody = trimPath.Op(hole, SKPathOp.Difference))
        {
            Toon.Fill(canvas, trimBody, Ink.Lighten(theme.Accent, 0.35f), Ink.Darken(theme.Accent, 0.15f), shadow: false);
        }

        // Bulbs come before the crest, medal and stars, which are painted over the top edge of the
        // cabinet.
        DrawBulbs(canvas, new SKRect(44, 100, FrameWidth - 50, FrameHeight - 48), 44, theme);

        using (var crest = Shapes.RoundRect(new SKRect((FrameWidth / 2f) - 170, 18, (FrameWidth / 2f) + 170, 128), 55))
        {
            Toon.Fill(canvas, crest, Ink.Lighten(theme.Accent, 0.4f), Ink.Darken(theme.Accent, 0.2f));
        }

        using (var medal = Shapes.Circle(FrameWidth / 2f, 70, 62))
        {
            Toon.Fill(canvas, medal, SKColors.White, Ink.Lighten(theme.Secondary, 0.1f));
        }

        emoji.Draw(canvas, theme.Sign, SKRect.Create((FrameWidth / 2f) - 44, 26, 88, 88));
        // The step of 2 visits only -1 and 1, placing stars at x = 328 and 572 on either side of
        // the medal.
        for (var side = -1; side <= 1; side += 2)
        {
            using var star = Shapes.Star((FrameWidth / 2f) + (side * 122), 73, 26, 0.5f);
            Toon.Fill(canvas, star, Ink.Hex("#FFF4A0"), Ink.Hex("#F2A516"));
        }
    }

    /// <summary>
    /// Collects points along the four sides of the lane, then draws a glow, a bulb and an outline
    /// at each one kept. Spacing must be above zero, or the loops would never end.
    /// </summary>
    private static void DrawBulbs(SKCanvas canvas, SKRect lane, float spacing, MachineTheme theme)
    {
        var points = new List<SKPoint>();
        for (var x = lane.Left + 30; x <= lane.Right - 29; x += spacing)
        {
            points.Add(new SKPoint(x, lane.Top));
            points.Add(new SKPoint(x, lane.Bottom));
        }

        // Starts one spacing below the top so that the side columns don't crowd the bulbs of the
        // top row.
        for (var y = lane.Top + spacing; y <= lane.Bottom - spacing + 1; y += spacing)
        {
            points.Add(new SKPoint(lane.Left, y));
            points.Add(new SKPoint(lane.Right, y));
        }

        // Leaves out top-row bulbs behind the crest, which spans x = 280 to 620. The row lies at y
        // = 100, so only the distance from the centre counts there: x = 250 is 200 away and stays,
        // x = 294 is 156 away and goes. Side and bottom bulbs lie below 125 and pass. Moving the
        // crest or the lane means adjusting both limits.
        foreach (var p in points.Where(p => p.Y > 125 || MathF.Abs(p.X - (FrameWidth / 2f)) > 190))
        {
            Toon.Glow(canvas, p.X, p.Y, 16, Ink.Hex("#FFF3B0").WithAlpha(150));
            using var bulb = Shapes.Circle(p.X, p.Y, 8.5f);
            Toon.Fill(canvas, bulb, SKColors.White, Ink.Mix(Ink.Hex("#FFD85A"), theme.Secondary, 0.2f), shadow: false, gloss: false, outline: false);
            Toon.Stroke(canvas, bulb, Ink.OutlineOf(theme.Primary), 3f);
        }
    }

    private static void DrawReels(SKCanvas canvas, MachineTheme theme)
    {
        const float Column = ReelsWidth / 3f;
        for (var i = 0; i < 3; i++)
        {
            var rect = SKRect.Create(i * Column, 0, Column, ReelsHeight);
            using var paint = new SKPaint { IsAntialias = true };
            var edge = Ink.Mix(theme.Secondary, Ink.Darken(theme.Secondary, 0.3f), 0.5f);
            // The same dark edge colour at top and bottom, with the lightest tones between 30% and
            // 70% of the height, makes the flat strip look like a curved drum.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ReelsHeight),
                [edge, SKColors.White, Ink.Lighten(theme.Secondary, 0.6f), edge], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(rect, paint);
        }
    }

    private static void DrawReelShadow(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Fading to this same colour at alpha 0, rather than to another transparent colour, keeps
        // the tint steady along the gradient.
        var dark = new SKColor(40, 16, 48, 150);
        // The top shade fades out over 16% of the height, about 91 px, and the lighter bottom one
        // begins at 84%. The side pass is blended over this one, so the corners receive both.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ReelsHeight),
            [dark, dark.WithAlpha(0), dark.WithAlpha(0), dark.WithAlpha(120)], [0f, 0.16f, 0.84f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, ReelsWidth, ReelsHeight, paint);
        using var side = new SKPaint { IsAntialias = true };
        side.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(ReelsWidth, 0),
            [dark.WithAlpha(90), dark.WithAlpha(0), dark.WithAlpha(0), dark.WithAlpha(90)], [0f, 0.06f, 0.94f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, ReelsWidth, ReelsHeight, side);
    }

    private static void DrawDivider(SKCanvas canvas, MachineTheme theme)
    {
        using var bar = Shapes.RoundRect(new SKRect(3, 0, 21, ReelsHeight), 9);
        Toon.Fill(canvas, bar, Ink.Lighten(theme.Accent, 0.5f), Ink.Darken(theme.Accent, 0.1f), shadow: false, gloss: false);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) };
        canvas.DrawRoundRect(7, 8, 4, ReelsHeight - 16, 2, 2, shine);
    }

    private static void DrawButtonBase(SKCanvas canvas, MachineTheme theme)
    {
        // Traces a plinth that widens downwards, from 22..438 at y = 60 to 12..448 at y = 150,
        // with curves rounding the corners. The slot is centred on the same x = 230.
        using var plinth = new SKPath();
        plinth.MoveTo(60, 30);
        plinth.LineTo(400, 30);
        plinth.QuadTo(430, 30, 438, 60);
        plinth.LineTo(448, 150);
        plinth.QuadTo(450, 172, 426, 172);
        plinth.LineTo(30, 172);
        plinth.QuadTo(8, 172, 12, 150);
        plinth.LineTo(22, 60);
        plinth.QuadTo(30, 30, 60, 30);
        plinth.Close();
        Toon.Fill(canvas, plinth, Ink.Lighten(theme.Primary, 0.15f), Ink.Darken(theme.Primary, 0.35f));
        using var slot = Shapes.RoundRect(new SKRect(70, 52, 390, 150), 48);
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.Darken(theme.Primary, 0.5f).WithAlpha(160) };
        canvas.DrawPath(slot, paint);
        InnerShadow(canvas, slot, 8f, Ink.Darken(theme.Primary, 0.6f));
    }

    private static void DrawRecipeIcon(SKCanvas canvas, MachineTheme theme, Emoji emoji)
    {
        using var disc = Shapes.Circle(78, 76, 68);
        Toon.Fill(canvas, disc, Ink.Lighten(theme.Primary, 0.4f), Ink.Darken(theme.Primary, 0.15f));
        using var inner = Shapes.Circle(78, 76, 52);
        Toon.Flat(canvas, inner, Ink.Lighten(theme.Secondary, 0.4f), outline: false);
        // Takes the second entry from the end of the ladder, so a theme needs at least two entries
        // or this index throws.
        emoji.Draw(canvas, theme.Ladder[^2], SKRect.Create(36, 32, 84, 84));
    }

    /// <summary>Darkens the inside edge of a shape, so wells and slots look pressed in.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, float depth, SKColor tone)
    {
        // Save and Restore bracket the clip and the offset, so neither leaks into what the caller
        // draws next.
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // The stroke is centred on the path and the clip removes its outer half, so doubling the
        // width leaves about depth pixels inside. The tone's own alpha is replaced by 90.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = depth * 2,
            Color = tone.WithAlpha(90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.6f),
        };
        // Must follow the clip, which stays where it was set while the stroke moves right and
        // down. For depth 10 the shift is (3, 6), so the shade is thickest along the top and left
        // edges.
        canvas.Translate(depth * 0.3f, depth * 0.6f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
