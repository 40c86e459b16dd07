/*
 * Draws the ground tile, the props and the two round buttons of the saga map. Bake registers
 * everything under the folder it is given; simple props are drawn in place and the larger ones
 * have their own methods. Coordinates are mostly fixed pixels that fit the size passed to the
 * store, so a sprite's size and its drawing must change together. DrawMeadow differs from the
 * rest: it repeats its content around the tile so that opposite edges match.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>Saga-map scenery: a seamless meadow tile and the props placed on it, plus the map's round buttons.</summary>
public static class SceneryBaker
{
    private const int Tile = 512;

    /// <summary>
    /// The folder is joined directly to each name, so it must end with a slash.
    /// </summary>
    public static void Bake(SpriteStore store, string folder)
    {
        store.Bake(folder + "meadow_tile", Tile, Tile, DrawMeadow, note: "tiles seamlessly in both directions");
        store.Bake(folder + "path_stone", 72, 48, c =>
        {
            using var stone = Shapes.Oval(new SKRect(6, 6, 64, 38));
            Toon.Fill(c, stone, Ink.Hex("#FFF1D6"), Ink.Hex("#D8B98A"), gloss: false);
        }, note: "stepping stone of the path between waypoints");
        store.Bake(folder + "tree_round", 200, 240, DrawRoundTree);
        store.Bake(folder + "tree_pine", 160, 240, DrawPine);
        store.Bake(folder + "bush", 140, 100, c => DrawBush(c, 70, 60, 1f));
        store.Bake(folder + "flowers", 120, 96, DrawFlowers);
        store.Bake(folder + "rock", 120, 90, c =>
        {
            using var rock = Shapes.Polygon(new(14, 76), new(24, 34), new(56, 14), new(92, 24), new(108, 70), new(70, 82));
            Toon.Fill(c, rock, Ink.Hex("#D9DEE8"), Ink.Hex("#8890A3"));
        });
        // Both clouds share one method, which scales the shape to the size it is given. That size
        // must match the sprite size passed beside it.
        store.Bake(folder + "cloud_1", 320, 160, c => DrawCloud(c, 320, 160));
        store.Bake(folder + "cloud_2", 240, 120, c => DrawCloud(c, 240, 120));
        store.Bake(folder + "fence", 200, 80, DrawFence);
        store.Bake(folder + "pond", 260, 140, c =>
        {
            using var pond = Shapes.Oval(new SKRect(10, 14, 248, 124));
            Toon.Fill(c, pond, Ink.Hex("#9FE6FF"), Ink.Hex("#3A9BE0"), gloss: true);
        });
        store.Bake(folder + "button_play", 200, 200, c => DrawRoundButton(c, Ink.Hex("#43C74B"), true), note: "saga map play button");
        store.Bake(folder + "button_upgrade", 200, 200, c => DrawRoundButton(c, Ink.Hex("#FF9421"), false), note: "saga map upgrade button");
    }

    /// <summary>
    /// Scatters patches, grass and flowers over the tile, then draws the whole set nine times,
    /// shifted by one tile in each direction. What crosses one edge therefore comes back in at the
    /// opposite edge.
    /// </summary>
    private static void DrawMeadow(SKCanvas canvas)
    {
        canvas.Clear(Ink.Hex("#8FD873"));
        using var blob = new SKPaint { IsAntialias = true, Color = Ink.Hex("#7FCB66"), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        using var grass = new SKPaint { IsAntialias = true, Color = Ink.Hex("#6DBA58"), StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // The fixed seed repeats the same layout for every bake. The three lists draw from one
        // generator in turn, so changing the count of blobs also moves the tufts and dots.
        var rng = new Random(7);
        // ToList is needed here: a lazy query would draw new random numbers on each of the nine
        // passes, and the copies would no longer line up at the edges.
        var blobs = Enumerable.Range(0, 9).Select(_ => (X: rng.Next(Tile), Y: rng.Next(Tile), R: 40 + rng.Next(50))).ToList();
        var tufts = Enumerable.Range(0, 40).Select(_ => (X: rng.Next(Tile), Y: rng.Next(Tile))).ToList();
        // The colour comes from the index and not from the generator, which gives six dots of each
        // colour.
        var dots = Enumerable.Range(0, 18).Select(i => (X: rng.Next(Tile), Y: rng.Next(Tile), C: i % 3)).ToList();
        SKColor[] petals = [Ink.Hex("#FFFFFF"), Ink.Hex("#FFE36B"), Ink.Hex("#FF9AC0")];
        // One neighbour on each side is enough because the widest blob reaches about 125 pixels
        // from its centre plus the blur, far less than a tile. A blob at x = 505 with radius 60
        // spills 77 pixels over the right edge, and its copy at x = -7 paints those 77 pixels on
        // the left.
        foreach (var dx in new[] { -Tile, 0, Tile })
        {
            foreach (var dy in new[] { -Tile, 0, Tile })
            {
                foreach (var (x, y, r) in blobs)
                {
                    canvas.DrawOval(x + dx, y + dy, r * 1.4f, r, blob);
                }

                foreach (var (x, y) in tufts)
                {
                    // Each tuft is two blades that lean apart from one root.
                    canvas.DrawLine(x + dx, y + dy, x + dx - 4, y + dy - 10, grass);
                    canvas.DrawLine(x + dx, y + dy, x + dx + 5, y + dy - 9, grass);
                }

                foreach (var (x, y, c) in dots)
                {
                    using var petal = new SKPaint { IsAntialias = true, Color = petals[c] };
                    canvas.DrawCircle(x + dx, y + dy, 4.5f, petal);
                }
            }
        }
    }

    private static void DrawRoundTree(SKCanvas canvas)
    {
        // The trunk goes first, so the crown, which reaches down to y = 162, covers its top end.
        using (var trunk = Shapes.RoundRect(new SKRect(86, 140, 114, 226), 8))
        {
            Toon.Fill(canvas, trunk, Ink.Hex("#C48A5A"), Ink.Hex("#7A4A2A"));
        }

        using var crown = new SKPath();
        crown.AddCircle(70, 110, 52);
        crown.AddCircle(130, 110, 52);
        crown.AddCircle(100, 66, 58);
        // One merged contour keeps the outline from running through the crown where the circles
        // overlap. The plain path is the fallback when Simplify returns null.
        using var merged = crown.Simplify() ?? crown;
        Toon.Fill(canvas, merged, Ink.Hex("#9BE07A"), Ink.Hex("#3A9A40"));
        foreach (var (x, y) in new[] { (70f, 100f), (124f, 80f), (104f, 130f) })
        {
            using var apple = Shapes.Circle(x, y, 8);
            Toon.Flat(canvas, apple, Ink.Hex("#FF5A5A"));
        }
    }

    private static void DrawPine(SKCanvas canvas)
    {
        using (var trunk = Shapes.RoundRect(new SKRect(68, 180, 92, 230), 6))
        {
            Toon.Fill(canvas, trunk, Ink.Hex("#C48A5A"), Ink.Hex("#7A4A2A"));
        }

        // Draws from the top tier down, so each lower tier covers the foot of the one above. The
        // tiers span y = 14 to 110, 64 to 160 and 114 to 210, and their half widths grow from 42
        // to 74, which still fits the 160 pixel sprite.
        for (var i = 0; i < 3; i++)
        {
            var top = 14 + (i * 50);
            var half = 42 + (i * 16);
            using var tier = Shapes.Polygon(new(80, top), new(80 + half, top + 96), new(80 - half, top + 96));
            Toon.Fill(canvas, tier, Ink.Hex("#6FD08A"), Ink.Hex("#1F7A4A"));
        }
    }

    /// <summary>
    /// The centre is (cx, cy), and s scales both the offsets and the radii, so the bush keeps its
    /// shape at other sizes.
    /// </summary>
    private static void DrawBush(SKCanvas canvas, float cx, float cy, float s)
    {
        using var bush = new SKPath();
        bush.AddCircle(cx - (30 * s), cy + (8 * s), 28 * s);
        bush.AddCircle(cx + (30 * s), cy + (8 * s), 28 * s);
        bush.AddCircle(cx, cy - (8 * s), 36 * s);
        using var merged = bush.Simplify() ?? bush;
        Toon.Fill(canvas, merged, Ink.Hex("#8BE070"), Ink.Hex("#3A9A40"));
    }

    private static void DrawFlowers(SKCanvas canvas)
    {
        SKColor[] colours = [Ink.Hex("#FF6B8B"), Ink.Hex("#FFD23A"), Ink.Hex("#B36BFF"), Ink.Hex("#FFFFFF")];
        var spots = new[] { (24f, 54f), (50f, 36f), (78f, 56f), (100f, 34f), (62f, 66f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y) = spots[i];
            using var stem = new SKPaint { IsAntialias = true, Color = Ink.Hex("#3A9A40"), StrokeWidth = 4 };
            // The stem comes before the petals so that they hide its upper end.
            canvas.DrawLine(x, y, x, y + 20, stem);
            for (var p = 0; p < 5; p++)
            {
                // Five petals stand 72 degrees apart, with centres 7 pixels from the middle. At
                // radius 6 they overlap there, and the heart is drawn over the join.
                var a = p * 72f * MathF.PI / 180f;
                using var petal = Shapes.Circle(x + (7 * MathF.Cos(a)), y + (7 * MathF.Sin(a)), 6);
                // There are five flowers and four colours, so the modulo gives the last flower the
                // first colour again.
                Toon.Flat(canvas, petal, colours[i % colours.Length], outline: false);
            }

            using var heart = Shapes.Circle(x, y, 4.5f);
            Toon.Flat(canvas, heart, Ink.Hex("#FFB020"), outline: false);
        }
    }

    /// <summary>
    /// Positions are fractions of the sprite, while the radii depend on the height alone, so the
    /// puffs stay round at other proportions.
    /// </summary>
    private static void DrawCloud(SKCanvas canvas, float w, float h)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(w * 0.3f, h * 0.6f, h * 0.28f);
        cloud.AddCircle(w * 0.5f, h * 0.42f, h * 0.36f);
        cloud.AddCircle(w * 0.72f, h * 0.58f, h * 0.26f);
        // The corner radius is half of the bar's height (0.15 h of 0.30 h), so the base has fully
        // rounded ends.
        cloud.AddRoundRect(new SKRect(w * 0.12f, h * 0.56f, w * 0.88f, h * 0.86f), h * 0.15f, h * 0.15f);
        using var merged = cloud.Simplify() ?? cloud;
        Toon.Fill(canvas, merged, SKColors.White, Ink.Hex("#DCEBFA"), outline: false);
    }

    private static void DrawFence(SKCanvas canvas)
    {
        // The rails come first because the posts are drawn in front of them.
        BuildingParts.Plank(canvas, 10, 40, 190, 40, 9);
        BuildingParts.Plank(canvas, 10, 60, 190, 60, 9);
        foreach (var x in new[] { 26f, 76f, 126f, 176f })
        {
            using var post = Shapes.RoundRect(new SKRect(x - 9, 14, x + 9, 74), 5);
            Toon.Fill(canvas, post, Ink.Hex("#E2B27A"), Ink.Hex("#A8703F"), gloss: false);
        }
    }

    /// <summary>
    /// Stacks two discs of the same radius, with the lip 10 pixels lower than the face. The strip
    /// left visible below reads as the button's thickness.
    /// </summary>
    private static void DrawRoundButton(SKCanvas canvas, SKColor color, bool play)
    {
        using (var lip = Shapes.Circle(98, 106, 86))
        {
            Toon.Shadow(canvas, lip);
            Toon.Flat(canvas, lip, Ink.Darken(color, 0.35f));
        }

        using (var face = Shapes.Circle(98, 96, 86))
        {
            // The lip has already cast the shadow; a second one from the face would darken the
            // lip.
            Toon.Fill(canvas, face, Ink.Lighten(color, 0.3f), color, shadow: false);
        }

        if (play)
        {
            // The triangle's centre of mass is at x = 99.3, close to the face's centre at 98, so
            // it looks centred although its box is shifted to the right.
            using var triangle = Shapes.Polygon(new(78, 56), new(78, 136), new(142, 96));
            Toon.Flat(canvas, triangle, SKColors.White);
            return;
        }

        LootBaker.DrawUpArrow(canvas, 98, 100);
    }
}
