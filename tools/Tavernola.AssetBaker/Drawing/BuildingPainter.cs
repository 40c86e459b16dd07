/*
 * Paints a whole building by stacking shapes from back to front. Draw is the entry point: it takes
 * colours from BuildingPalette and coordinates from LayoutOf, then paints lawn, background, walls,
 * roof, openings, sign and stage extras in that order, each step covering edges left by earlier
 * ones. The methods here hold what differs by shape, while BuildingParts holds what the shapes
 * share. Some roof parts are measured from the wall rectangle and others are fixed canvas pixels,
 * so moving a wall means checking both.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Themes;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>Draws one of the nine buildings at one stage on a 480x480 canvas, standing on y = 440.</summary>
public static class BuildingPainter
{
    /// <summary>
    /// Canvas coordinates for one shape. Walls and Door end at y = 440, the value of
    /// BuildingParts.Ground, and Hole is the centre of the damage painted on a ruin.
    /// </summary>
    private sealed record Layout(SKRect Walls, SKRect Door, SKRect[] Windows, SKRect Sign, SKPoint Hole);

    public static void Draw(SKCanvas canvas, MachineTheme theme, BuildingStage stage, Emoji emoji)
    {
        var palette = BuildingPalette.For(theme, stage);
        var layout = LayoutOf(theme.Shape);
        BuildingParts.Lawn(canvas, stage);
        Behind(canvas, theme.Shape, palette);
        BuildingParts.Walls(canvas, layout.Walls, palette);
        if (theme.Shape == BuildingShape.Tavern)
        {
            Logs(canvas, layout.Walls, palette);
        }

        // Covers the top of the walls and the lower ends of the chimneys and flagpole from Behind,
        // so it has to follow them. The hole comes next because it must lie on the finished roof.
        Roof(canvas, theme.Shape, palette, layout.Walls);
        if (stage == BuildingStage.Ruin)
        {
            Hole(canvas, layout.Hole);
        }

        foreach (var window in layout.Windows)
        {
            BuildingParts.Window(canvas, window, palette, stage);
        }

        BuildingParts.Door(canvas, layout.Door, palette, theme.Shape != BuildingShape.Brewery);
        BuildingParts.Sign(canvas, layout.Sign, theme, palette, stage, emoji);
        switch (stage)
        {
            case BuildingStage.Ruin:
                BuildingParts.Decay(canvas, layout.Walls);
                break;
            case BuildingStage.Renovated:
                BuildingParts.Scaffold(canvas, layout.Walls);
                break;
            default:
                BuildingParts.Festive(canvas, layout.Walls);
                break;
        }
    }

    /// <summary>
    /// The last arm serves CastleFeast, which Behind names but this switch does not. A shape added
    /// to the enum would silently get that layout, and the onion roof from the default case in
    /// Roof, until both have an entry for it.
    /// </summary>
    private static Layout LayoutOf(BuildingShape shape) => shape switch
    {
        BuildingShape.Bakery => new(new(120, 262, 360, 440), new(212, 350, 268, 440), [new(142, 300, 194, 346), new(286, 300, 338, 346)], new(180, 236, 300, 282), new(300, 200)),
        BuildingShape.TownHall => new(new(104, 250, 376, 440), new(206, 340, 274, 440), [new(126, 292, 182, 344), new(298, 292, 354, 344)], new(170, 210, 310, 262), new(170, 170)),
        BuildingShape.HarbourInn => new(new(84, 262, 396, 440), new(208, 350, 272, 440), [new(104, 330, 176, 384), new(304, 330, 376, 384)], new(160, 200, 320, 252), new(330, 248)),
        BuildingShape.Theatre => new(new(118, 262, 362, 440), new(212, 352, 268, 440), [new(136, 340, 192, 400), new(288, 340, 344, 400)], new(176, 226, 304, 274), new(210, 180)),
        BuildingShape.Brewery => new(new(74, 292, 406, 440), new(206, 360, 262, 440), [new(92, 326, 190, 384), new(282, 326, 390, 384)], new(140, 170, 340, 262), new(120, 292)),
        BuildingShape.GrandHotel => new(new(130, 184, 350, 440), new(212, 360, 268, 440), [new(148, 206, 192, 250), new(288, 206, 332, 250), new(148, 276, 192, 320), new(288, 276, 332, 320), new(148, 352, 190, 396), new(290, 352, 332, 396)], new(200, 204, 280, 252), new(300, 176)),
        BuildingShape.MarketHall => new(new(88, 330, 392, 440), new(218, 370, 262, 440), [new(108, 352, 184, 392), new(296, 352, 372, 392)], new(176, 150, 304, 200), new(150, 250)),
        BuildingShape.Tavern => new(new(112, 280, 368, 440), new(210, 352, 270, 440), [new(134, 308, 186, 352), new(294, 308, 346, 352)], new(186, 214, 294, 258), new(290, 210)),
        _ => new(new(108, 262, 372, 440), new(208, 344, 272, 440), [new(128, 300, 176, 356), new(304, 300, 352, 356)], new(176, 266, 304, 314), new(240, 170)),
    };

    /// <summary>
    /// Paints what the walls and roof must partly hide. Shapes without a case have nothing behind
    /// them.
    /// </summary>
    private static void Behind(SKCanvas canvas, BuildingShape shape, BuildingPalette p)
    {
        switch (shape)
        {
            case BuildingShape.CastleFeast:
                foreach (var x in new[] { 84f, 396f })
                {
                    // Each tower is 68 wide. The left one spans 50 to 118 and the main walls start
                    // at 108, so the walls painted later overlap it by 10 pixels and no gap shows.
                    BuildingParts.Walls(canvas, new SKRect(x - 34, 200, x + 34, 440), p);
                    using var cone = Shapes.Polygon(new SKPoint(x - 46, 206), new SKPoint(x, 110), new SKPoint(x + 46, 206));
                    Toon.Fill(canvas, cone, Ink.Lighten(p.Roof, 0.25f), Ink.Darken(p.Roof, 0.15f));
                    using var flag = Shapes.Polygon(new SKPoint(x, 112), new SKPoint(x, 76), new SKPoint(x + 30, 88));
                    Toon.Flat(canvas, flag, p.Trim);
                }

                break;
            case BuildingShape.GrandHotel:
                BuildingParts.Plank(canvas, 240, 170, 240, 96, 7);
                using (var pennant = Shapes.Polygon(new SKPoint(240, 98), new SKPoint(240, 132), new SKPoint(284, 115)))
                {
                    Toon.Flat(canvas, pennant, p.Trim);
                }

                break;
            case BuildingShape.Tavern:
                // A chimney made from a small wall. The with expression copies the palette and
                // changes Wall alone, so p keeps its colours for the roof. The roof slope passes x
                // = 326 at about y = 211, so the chimney's bottom at 220 ends up behind it.
                BuildingParts.Walls(canvas, new SKRect(292, 120, 326, 220), p with { Wall = Ink.Hex("#B06A4A") }, 4);
                break;
            case BuildingShape.Bakery:
                BuildingParts.Walls(canvas, new SKRect(282, 140, 314, 220), p with { Wall = Ink.Hex("#C9785A") }, 4);
                break;
        }
    }

    /// <summary>
    /// Paints the roof together with the shape's own extras, such as awnings, barrels and posts. It
    /// runs before the windows, door and sign, so those lie on top. The literal heights fit the
    /// wall rectangle w only while the layout keeps its present numbers.
    /// </summary>
    private static void Roof(SKCanvas canvas, BuildingShape shape, BuildingPalette p, SKRect w)
    {
        var light = Ink.Lighten(p.Roof, 0.25f);
        var dark = Ink.Darken(p.Roof, 0.15f);
        switch (shape)
        {
            case BuildingShape.Bakery:
                Fill(canvas, Shapes.Polygon(new(w.Left - 26, w.Top + 12), new(w.MidX, 120), new(w.Right + 26, w.Top + 12)), light, dark);
                break;
            case BuildingShape.TownHall:
                using (var dome = new SKPath())
                {
                    // Half an ellipse, from the left end over the top to the right. Its flat side
                    // lies at mid-height of the oval: with w.Top = 250 the oval runs from 120 to
                    // 380, so the dome rests at 250, exactly on the walls.
                    dome.AddArc(new SKRect(w.Left - 12, 120, w.Right + 12, w.Top + 130), 180, 180);
                    dome.Close();
                    Fill(canvas, dome, light, dark);
                }

                Fill(canvas, Shapes.Circle(w.MidX, 176, 26), SKColors.White, Ink.Hex("#E6ECF5"));
                using (var hands = new SKPath())
                {
                    hands.MoveTo(w.MidX, 160);
                    hands.LineTo(w.MidX, 176);
                    hands.LineTo(w.MidX + 12, 182);
                    Toon.Stroke(canvas, hands, Ink.Hex("#3A2330"), 4);
                }

                break;
            case BuildingShape.HarbourInn:
                Fill(canvas, Shapes.RoundRect(new SKRect(w.Left - 14, w.Top - 20, w.Right + 14, w.Top + 12), 10), light, dark);
                Awning(canvas, new SKRect(w.Left + 4, w.Top + 14, w.Right - 4, w.Top + 58), p);
                break;
            case BuildingShape.Theatre:
                Fill(canvas, Shapes.Polygon(new(w.Left - 6, w.Top - 14), new(w.MidX, 132), new(w.Right + 6, w.Top - 14)), light, dark);
                Fill(canvas, Shapes.Star(w.MidX, 196, 30, 0.5f), Pieces.GoldLight, Pieces.GoldDark);
                Awning(canvas, new SKRect(w.Left - 12, w.Top - 20, w.Right + 12, w.Top + 34), p);
                break;
            case BuildingShape.Brewery:
                Fill(canvas, Shapes.RoundRect(new SKRect(w.Left - 10, w.Top - 14, w.Right + 10, w.Top + 14), 12), light, dark);
                using (var stripe = Shapes.RoundRect(new SKRect(w.Left, w.Bottom - 40, w.Right, w.Bottom - 24), 4))
                {
                    Toon.Flat(canvas, stripe, p.Trim, outline: false);
                }

                foreach (var x in new[] { w.Left + 10, w.Right - 10 })
                {
                    Barrel(canvas, x, Ink.Hex("#C4834A"));
                }

                break;
            case BuildingShape.GrandHotel:
                Fill(canvas, Shapes.RoundRect(new SKRect(w.Left - 16, w.Top - 18, w.Right + 16, w.Top + 10), 8), light, dark);
                Awning(canvas, new SKRect(200, 334, 280, 356), p);
                break;
            case BuildingShape.MarketHall:
                foreach (var x in new[] { 100f, 380f })
                {
                    BuildingParts.Plank(canvas, x, 440, x, 240, 10);
                }

                // Two props between sign and tent. Their feet disappear behind the tent painted
                // next, near its peaks at x = 197 and 282, and the sign, which ends at y = 200,
                // later covers their tops at 180.
                foreach (var x in new[] { 196f, 284f })
                {
                    BuildingParts.Plank(canvas, x, 180, x, 236, 7);
                }

                using (var tent = new SKPath())
                {
                    tent.MoveTo(70, 300);
                    for (var i = 0; i < 4; i++)
                    {
                        // A zigzag of four peaks, each 85 wide: the first rises to (112, 212) and
                        // drops to (155, 300), and the last ends at x = 410, level with the
                        // awning's right end.
                        tent.LineTo(70 + (i * 85) + 42, 212);
                        tent.LineTo(70 + ((i + 1) * 85), 300);
                    }

                    tent.Close();
                    BuildingParts.Stripes(canvas, tent, p.Cloth, p.Roof, 28);
                }

                Awning(canvas, new SKRect(70, 292, 410, 330), p);
                break;
            case BuildingShape.Tavern:
                Fill(canvas, Shapes.Polygon(new(w.Left - 28, w.Top + 14), new(w.MidX, 110), new(w.Right + 28, w.Top + 14)), light, dark);
                Barrel(canvas, w.Left + 4, Ink.Hex("#B8763F"));
                Barrel(canvas, w.Right - 4, Ink.Hex("#B8763F"));
                break;
            default:
                using (var onion = new SKPath())
                {
                    onion.MoveTo(150, w.Top + 4);
                    // The two curves mirror each other about x = 240 and meet in the tip at y =
                    // 96. The trim band painted next spans 256 to 280 and covers the base at 266.
                    onion.CubicTo(130, 180, 220, 170, 240, 96);
                    onion.CubicTo(260, 170, 350, 180, 330, w.Top + 4);
                    onion.Close();
                    Fill(canvas, onion, light, dark);
                }

                Fill(canvas, Shapes.RoundRect(new SKRect(w.Left - 10, w.Top - 6, w.Right + 10, w.Top + 18), 8), Ink.Lighten(p.Trim, 0.3f), p.Trim);
                break;
        }
    }

    private static void Barrel(SKCanvas canvas, float cx, SKColor wood)
    {
        using var barrel = Shapes.RoundRect(new SKRect(cx - 26, BuildingParts.Ground - 62, cx + 26, BuildingParts.Ground + 4), 16);
        Toon.Fill(canvas, barrel, Ink.Lighten(wood, 0.25f), Ink.Darken(wood, 0.2f));
        using var hoops = new SKPath();
        hoops.MoveTo(cx - 25, BuildingParts.Ground - 44);
        hoops.LineTo(cx + 25, BuildingParts.Ground - 44);
        hoops.MoveTo(cx - 25, BuildingParts.Ground - 14);
        hoops.LineTo(cx + 25, BuildingParts.Ground - 14);
        Toon.Stroke(canvas, hoops, Ink.Hex("#6A6A78"), 5);
    }

    private static void Awning(SKCanvas canvas, SKRect r, BuildingPalette p)
    {
        using var awning = new SKPath();
        awning.MoveTo(r.Left, r.Top);
        awning.LineTo(r.Right, r.Top);
        awning.LineTo(r.Right, r.Bottom - 10);
        var scallops = 8;
        var step = r.Width / scallops;
        // Runs right to left, since the path has just come down the right side. Each curve starts
        // and ends 10 above r.Bottom with its control point 10 below, so its lowest point is
        // exactly r.Bottom. An awning 80 wide gets scallops of 10, and stripes of half a step put
        // two on each.
        for (var i = scallops; i > 0; i--)
        {
            awning.QuadTo(r.Left + ((i - 0.5f) * step), r.Bottom + 10, r.Left + ((i - 1) * step), r.Bottom - 10);
        }

        awning.Close();
        BuildingParts.Stripes(canvas, awning, p.Cloth, p.Trim, step / 2);
    }

    private static void Logs(SKCanvas canvas, SKRect w, BuildingPalette p)
    {
        using var lines = new SKPath();
        // Starts one log below the top and stops short of the bottom edge: walls from 280 to 440
        // get seven lines, at 302 to 434.
        for (var y = w.Top + 22; y < w.Bottom; y += 22)
        {
            lines.MoveTo(w.Left + 4, y);
            lines.LineTo(w.Right - 4, y);
        }

        Toon.Stroke(canvas, lines, Ink.Fade(Ink.OutlineOf(p.Wall), 0.45f), 3);
    }

    private static void Hole(SKCanvas canvas, SKPoint c)
    {
        using var hole = Shapes.Polygon(new(c.X - 34, c.Y - 10), new(c.X - 8, c.Y - 30), new(c.X + 30, c.Y - 18), new(c.X + 38, c.Y + 12), new(c.X + 4, c.Y + 30), new(c.X - 28, c.Y + 18));
        Toon.Flat(canvas, hole, Ink.Hex("#3A2E34"));
        BuildingParts.Plank(canvas, c.X - 30, c.Y - 4, c.X + 32, c.Y + 8, 6);
    }

    /// <summary>
    /// Takes ownership of path and disposes it, which lets callers pass a new shape inline. A path
    /// must not be used after it is handed over; call Toon.Fill directly for one that is still
    /// needed.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKPath path, SKColor light, SKColor dark)
    {
        Toon.Fill(canvas, path, light, dark);
        path.Dispose();
    }
}
