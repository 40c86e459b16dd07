/*
 * Stateless painting helpers that BuildingPainter combines into a building, most of them sized
 * from a rectangle the caller passes. Lawn, walls, door, windows and sign are painted at every
 * stage, with the stage or the palette altering their look, while Decay, Scaffold and Festive each
 * close the drawing for one stage. Plank and Stripes are lower-level tools that other parts and
 * the roofs reuse. Order matters, because later parts simply cover earlier ones.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Themes;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>The parts every building shares: ground, walls, door, windows, sign and the stage's extras.</summary>
public static class BuildingParts
{
    /// <summary>
    /// Ground line in canvas pixels. The layouts in BuildingPainter and the oval in Lawn write
    /// their numbers out instead of using this constant, so changing it alone would part the
    /// barrels, rubble and bushes from the walls.
    /// </summary>
    public const float Ground = 440f;

    public static void Lawn(SKCanvas canvas, BuildingStage stage)
    {
        using var lawn = Shapes.Oval(new SKRect(40, 400, 440, 474));
        var light = stage == BuildingStage.Ruin ? Ink.Hex("#B8B08A") : Ink.Hex("#9BE07A");
        var dark = stage == BuildingStage.Ruin ? Ink.Hex("#8A8060") : Ink.Hex("#4FAE4A");
        Toon.Fill(canvas, lawn, light, dark, gloss: false);
    }

    public static void Walls(SKCanvas canvas, SKRect rect, BuildingPalette palette, float radius = 10)
    {
        using var wall = Shapes.RoundRect(rect, radius);
        Toon.Fill(canvas, wall, Ink.Lighten(palette.Wall, 0.25f), Ink.Darken(palette.Wall, 0.12f));
    }

    public static void Door(SKCanvas canvas, SKRect rect, BuildingPalette palette, bool arched = true)
    {
        using var door = new SKPath();
        if (arched)
        {
            door.MoveTo(rect.Left, rect.Bottom);
            // The arch is half a circle as wide as the door, so the straight sides stop half a
            // width below the top: for a door from x = 212 to 268 with its top at 350, they end at
            // 378. The height has to be at least half the width.
            door.LineTo(rect.Left, rect.Top + (rect.Width / 2));
            door.ArcTo(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Width), 180, 180, false);
            door.LineTo(rect.Right, rect.Bottom);
            door.Close();
        }
        else
        {
            door.AddRoundRect(rect, 6, 6);
        }

        Toon.Fill(canvas, door, Ink.Lighten(palette.Door, 0.2f), Ink.Darken(palette.Door, 0.2f), shadow: false);
        using var knob = Shapes.Circle(rect.Right - 10, rect.MidY + 10, 4.5f);
        Toon.Flat(canvas, knob, Pieces.Gold, outline: false);
    }

    public static void Window(SKCanvas canvas, SKRect rect, BuildingPalette palette, BuildingStage stage)
    {
        if (stage == BuildingStage.Finished)
        {
            Toon.Glow(canvas, rect.MidX, rect.MidY, rect.Width * 0.9f, Ink.Hex("#FFE9A0").WithAlpha(120));
        }

        using var frame = Shapes.RoundRect(rect, 8);
        Toon.Fill(canvas, frame, Ink.Lighten(palette.Window, 0.3f), palette.Window, shadow: false, gloss: stage != BuildingStage.Ruin);
        using var bars = new SKPath();
        bars.MoveTo(rect.MidX, rect.Top);
        bars.LineTo(rect.MidX, rect.Bottom);
        bars.MoveTo(rect.Left, rect.MidY);
        bars.LineTo(rect.Right, rect.MidY);
        Toon.Stroke(canvas, bars, Ink.OutlineOf(palette.Window), 4);
        if (stage == BuildingStage.Ruin)
        {
            // The two boards slope opposite ways, from 30% to 50% and from 75% to 55% of the
            // window's height, so they do not cross.
            Plank(canvas, rect.Left - 6, rect.Top + (rect.Height * 0.3f), rect.Right + 6, rect.Top + (rect.Height * 0.5f), 10);
            Plank(canvas, rect.Left - 4, rect.Top + (rect.Height * 0.75f), rect.Right + 4, rect.Top + (rect.Height * 0.55f), 10);
        }
        else if (stage == BuildingStage.Finished)
        {
            using var box = Shapes.RoundRect(new SKRect(rect.Left - 6, rect.Bottom - 2, rect.Right + 6, rect.Bottom + 12), 4);
            Toon.Fill(canvas, box, Ink.Hex("#B7703F"), Ink.Hex("#7A4424"), shadow: false, gloss: false);
            for (var x = rect.Left; x <= rect.Right; x += rect.Width / 3)
            {
                using var flower = Shapes.Circle(x, rect.Bottom - 4, 6);
                // The colour comes from the x position and not from a counter: 142 and 176.67
                // leave a remainder below 1 and give pink, while 159.33 leaves 1.33 and gives
                // yellow. Moving a window can therefore recolour its flowers.
                Toon.Flat(canvas, flower, x % 2 < 1 ? Ink.Hex("#FF6B8B") : Ink.Hex("#FFD23A"));
            }
        }
    }

    public static void Plank(SKCanvas canvas, float x0, float y0, float x1, float y1, float width)
    {
        using var plank = new SKPath();
        plank.MoveTo(x0, y0);
        plank.LineTo(x1, y1);
        // A wider dark stroke under the wood-coloured one leaves an outline of 2.5 pixels along
        // each side.
        Toon.Stroke(canvas, plank, Ink.OutlineOf(Ink.Hex("#B7894F")), width + 5);
        Toon.Stroke(canvas, plank, Ink.Hex("#C99A5C"), width);
    }

    /// <summary>The shop sign: blank and crooked on a ruin, the theme's emoji once renovated.</summary>
    public static void Sign(SKCanvas canvas, SKRect rect, MachineTheme theme, BuildingPalette palette, BuildingStage stage, Emoji emoji)
    {
        // Save and Restore confine the tilt to the sign; without them everything painted later on
        // a ruin would be rotated too.
        canvas.Save();
        if (stage == BuildingStage.Ruin)
        {
            canvas.RotateDegrees(-12, rect.MidX, rect.MidY);
        }

        using var board = Shapes.RoundRect(rect, rect.Height * 0.3f);
        Toon.Fill(canvas, board, Ink.Lighten(palette.Trim, 0.3f), Ink.Darken(palette.Trim, 0.1f));
        if (stage != BuildingStage.Ruin)
        {
            var inset = rect;
            // A negative amount shrinks inset, which is a copy, so rect is unchanged. The margin
            // is 12% of the height on all four sides: a 120x46 sign leaves about 109x35 for the
            // emoji.
            inset.Inflate(-rect.Height * 0.12f, -rect.Height * 0.12f);
            emoji.Draw(canvas, theme.Sign, inset);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Fills shape with vertical stripes, colour a first, by drawing full-height bars through a
    /// clip. The width must be above zero or the loop would not end.
    /// </summary>
    public static void Stripes(SKCanvas canvas, SKPath shape, SKColor a, SKColor b, float width)
    {
        var bounds = shape.Bounds;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var pa = new SKPaint { IsAntialias = true, Color = a };
        using var pb = new SKPaint { IsAntialias = true, Color = b };
        var i = 0;
        for (var x = bounds.Left; x < bounds.Right; x += width, i++)
        {
            canvas.DrawRect(x, bounds.Top, width, bounds.Height, i % 2 == 0 ? pa : pb);
        }

        Toon.Gloss(canvas, shape, 0.35f);
        canvas.Restore();
        // Comes after Restore, since the clip would cut off the outer half of the outline.
        Toon.Stroke(canvas, shape, Ink.OutlineOf(b));
    }

    /// <summary>Cracks, rubble and weeds for a ruin.</summary>
    public static void Decay(SKCanvas canvas, SKRect walls)
    {
        using var crack = new SKPath();
        crack.MoveTo(walls.Left + 20, walls.Top + 24);
        crack.LineTo(walls.Left + 38, walls.Top + 52);
        crack.LineTo(walls.Left + 30, walls.Top + 70);
        crack.LineTo(walls.Left + 46, walls.Top + 96);
        crack.MoveTo(walls.Right - 26, walls.Bottom - 80);
        crack.LineTo(walls.Right - 44, walls.Bottom - 60);
        crack.LineTo(walls.Right - 36, walls.Bottom - 40);
        Toon.Stroke(canvas, crack, Ink.Hex("#5A4C48"), 4);
        float[] stones = [70, 110, 360, 400, 385];
        for (var i = 0; i < stones.Length; i++)
        {
            // Stones alternate between two heights 8 pixels apart, and each is 3 pixels wider than
            // the one before: 32 for the first, 44 for the last.
            using var stone = Shapes.Oval(SKRect.Create(stones[i] - 16, Ground - 6 + ((i % 2) * 8), 32 + (i * 3), 20));
            Toon.Fill(canvas, stone, Ink.Hex("#B8ADA2"), Ink.Hex("#7D7068"), shadow: false, gloss: false);
        }

        using var weed = new SKPath();
        foreach (var x in new[] { 140f, 300f, 330f })
        {
            weed.MoveTo(x, Ground + 4);
            weed.QuadTo(x - 10, Ground - 16, x - 14, Ground - 28);
            // Goes back to the root, so that each weed is two blades growing from one point.
            weed.MoveTo(x, Ground + 4);
            weed.QuadTo(x + 8, Ground - 18, x + 12, Ground - 30);
        }

        Toon.Stroke(canvas, weed, Ink.Hex("#7A8A4A"), 5);
    }

    /// <summary>Scaffolding poles and planks in front of a building being renovated, with a paint bucket.</summary>
    public static void Scaffold(SKCanvas canvas, SKRect walls)
    {
        foreach (var x in new[] { walls.Left - 14, walls.Right + 14 })
        {
            Plank(canvas, x, Ground, x, walls.Top - 20, 9);
        }

        Plank(canvas, walls.Left - 26, walls.MidY, walls.Right + 26, walls.MidY, 12);
        Plank(canvas, walls.Left - 14, walls.Bottom - 10, walls.Right + 14, walls.Top + 10, 7);
        using var bucket = Shapes.RoundRect(new SKRect(walls.Right - 40, Ground - 40, walls.Right, Ground), 6);
        Toon.Fill(canvas, bucket, Ink.Hex("#9AD8FF"), Ink.Hex("#2A7BF0"));
    }

    /// <summary>Bunting, flowers and sparkles for a finished building.</summary>
    public static void Festive(SKCanvas canvas, SKRect walls)
    {
        SKColor[] flags = [Ink.Hex("#FF5A7A"), Ink.Hex("#FFC53A"), Ink.Hex("#4AD66D"), Ink.Hex("#3AB4FF")];
        var count = 7;
        using var rope = new SKPath();
        rope.MoveTo(walls.Left - 10, walls.Top + 8);
        rope.QuadTo(walls.MidX, walls.Top + 40, walls.Right + 10, walls.Top + 8);
        Toon.Stroke(canvas, rope, Ink.Hex("#6A4A3A"), 3);
        for (var i = 0; i < count; i++)
        {
            // Puts each flag in the middle of one of seven equal shares of the span, so t runs
            // from about 0.07 to 0.93 and no flag hangs at a rope end.
            var t = (i + 0.5f) / count;
            var x = walls.Left - 10 + ((walls.Width + 20) * t);
            var y = walls.Top + 8 + (32 * 4 * t * (1 - t) * 0.5f * 2);
            using var flag = Shapes.Polygon(new SKPoint(x - 10, y), new SKPoint(x + 10, y), new SKPoint(x, y + 20));
            Toon.Flat(canvas, flag, flags[i % flags.Length]);
        }

        // Bushes stand at fixed spots whatever the wall width; the test against 200 gives the left
        // pair pink blooms and the right pair yellow ones.
        foreach (var x in new[] { 70f, 100f, 380f, 410f })
        {
            using var bush = Shapes.Circle(x, Ground - 6, 18);
            Toon.Fill(canvas, bush, Ink.Hex("#8BE070"), Ink.Hex("#3A9A40"), shadow: false);
            using var bloom = Shapes.Circle(x + 4, Ground - 14, 6);
            Toon.Flat(canvas, bloom, x < 200 ? Ink.Hex("#FF6B8B") : Ink.Hex("#FFD23A"));
        }

        Toon.Twinkle(canvas, walls.Left - 20, walls.Top - 40, 16, SKColors.White);
        Toon.Twinkle(canvas, walls.Right + 26, walls.Top + 30, 12, SKColors.White);
    }
}
