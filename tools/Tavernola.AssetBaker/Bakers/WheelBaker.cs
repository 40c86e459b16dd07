/*
 * Draws the lucky wheel sprites in code and hands each to the SpriteStore under one folder. Bake
 * is the entry point: it names a sprite, gives its pixel size and passes a callback that paints
 * it. The basic and premium variants share DrawWheel and DrawStand and differ there in colours
 * alone. Wheel, lamps and pointer are separate sprites, so the sizes, radii and notes given here
 * are what has to line up when they are put together.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>The lucky wheels (basic, premium) with their stands, pointer, hub, lamps, god rays and cloud bank.</summary>
public static class WheelBaker
{
    public const int WheelSize = 760;
    /// <summary>
    /// One lamp every 22.5 degrees. The sprite notes in Bake spell out 16 and 362 as plain text, so
    /// a change to this count or to LampRadius has to be repeated there.
    /// </summary>
    public const int LampCount = 16;
    /// <summary>
    /// Middle of the coloured rim that DrawWheel paints between radii 352 and 372; a socket of
    /// radius 7 spans 355 to 369 and so stays inside it.
    /// </summary>
    public const float LampRadius = 362f;
    private const string Folder = "_SPRITES/WHEEL/";

    public static void Bake(SpriteStore store)
    {
        store.Bake(Folder + "wheel_basic", WheelSize, WheelSize, c => DrawWheel(c, [Ink.Hex("#5EC8FF"), Ink.Hex("#FFF4D6")], Ink.Hex("#2A7BF0")),
            note: "8 slots, slot 0 centred at the top, clockwise; 16 lamp sockets on radius 362 from the top");
        store.Bake(Folder + "wheel_premium", WheelSize, WheelSize, c => DrawWheel(c, [Ink.Hex("#A57CFF"), Ink.Hex("#FFE7A6")], Ink.Hex("#5B2FC9")),
            note: "8 slots, slot 0 centred at the top, clockwise; 16 lamp sockets on radius 362 from the top");
        store.Bake(Folder + "stand_basic", 420, 460, c => DrawStand(c, Ink.Hex("#5EC8FF"), Ink.Hex("#2A7BF0")));
        store.Bake(Folder + "stand_premium", 420, 460, c => DrawStand(c, Ink.Hex("#A57CFF"), Ink.Hex("#5B2FC9")));
        store.Bake(Folder + "pointer", 120, 160, DrawPointer, note: "tip at (60, 150)");
        store.Bake(Folder + "hub", 180, 180, c =>
        {
            using var hub = Shapes.Circle(88, 86, 74);
            Toon.Fill(c, hub, Pieces.GoldLight, Pieces.GoldDark);
            using var star = Shapes.Star(88, 88, 44, 0.5f);
            Toon.Fill(c, star, SKColors.White, Pieces.GoldLight, shadow: false, gloss: false);
        });
        store.Bake(Folder + "lamp_on", 56, 56, c =>
        {
            Toon.Glow(c, 28, 28, 28, Ink.Hex("#FFF3A0"));
            using var bulb = Shapes.Circle(28, 28, 11);
            Toon.Fill(c, bulb, SKColors.White, Ink.Hex("#FFD23A"), shadow: false, gloss: false);
        });
        store.Bake(Folder + "lamp_off", 56, 56, c =>
        {
            using var bulb = Shapes.Circle(28, 28, 11);
            Toon.Fill(c, bulb, Ink.Hex("#E8E2D0"), Ink.Hex("#A8A08A"), shadow: false, gloss: false);
        });
        store.Bake(Folder + "god_rays", 720, 720, DrawGodRays, note: "behind the premium wheel");
        store.Bake(Folder + "cloud_bank", 720, 360, DrawCloudBank, note: "sweeps across the screen when the wheels switch");
    }

    /// <summary>
    /// Paints from the back forwards: gold disc, slices, then rim, sockets and pegs. The slices
    /// reach radius 330 and the rim starts at 352, so the disc painted first shows as a gold band
    /// between them.
    /// </summary>
    private static void DrawWheel(SKCanvas canvas, SKColor[] colours, SKColor rim)
    {
        const float C = WheelSize / 2f;
        using (var outer = Shapes.Circle(C, C, 372))
        {
            Toon.Fill(canvas, outer, Pieces.GoldLight, Pieces.GoldDark);
        }

        var face = new SKRect(C - 330, C - 330, C + 330, C + 330);
        for (var i = 0; i < 8; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(C, C);
            // Angles run clockwise from the right because y points down, so -90 is the top. Taking
            // off half a slice centres slot 0 there: it covers -112.5 to -67.5, and slot 1 goes on
            // to -22.5. With the last argument false, a straight edge joins the centre to the
            // start of the arc.
            slice.ArcTo(face, -90 - 22.5f + (i * 45), 45, false);
            slice.Close();
            var colour = colours[i % 2];
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(C, C), 330,
                [Ink.Lighten(colour, 0.4f), colour], [0.2f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(slice, paint);
            Toon.Stroke(canvas, slice, Ink.OutlineOf(rim), 4);
        }

        using (var edge = Shapes.Circle(C, C, 330))
        {
            Toon.Stroke(canvas, edge, Ink.OutlineOf(rim), 6);
            Toon.Gloss(canvas, edge, 0.3f);
        }

        using var ring = Shapes.Ring(C, C, 372, 352);
        Toon.Flat(canvas, ring, Ink.Lighten(rim, 0.1f));
        using var outline = Shapes.Circle(C, C, 372);
        Toon.Stroke(canvas, outline, Ink.OutlineOf(rim));
        for (var i = 0; i < LampCount; i++)
        {
            var a = (-90f + (i * 360f / LampCount)) * MathF.PI / 180f;
            using var socket = Shapes.Circle(C + (LampRadius * MathF.Cos(a)), C + (LampRadius * MathF.Sin(a)), 7);
            Toon.Flat(canvas, socket, Ink.Darken(rim, 0.4f), outline: false);
        }

        for (var i = 0; i < 8; i++)
        {
            // Pegs sit on the slice borders, using the same half-slice offset: peg 0 is at -112.5
            // degrees. They come last so that they cover the border strokes.
            var a = (-90f - 22.5f + (i * 45f)) * MathF.PI / 180f;
            using var peg = Shapes.Circle(C + (316 * MathF.Cos(a)), C + (316 * MathF.Sin(a)), 9);
            Toon.Fill(canvas, peg, Pieces.GoldLight, Pieces.GoldDark, shadow: false, gloss: false);
        }
    }

    private static void DrawStand(SKCanvas canvas, SKColor light, SKColor dark)
    {
        using (var pole = Shapes.Polygon(new(170, 20), new(250, 20), new(300, 380), new(120, 380)))
        {
            Toon.Fill(canvas, pole, Ink.Lighten(light, 0.2f), dark);
        }

        // Overlaps the pole's lowest 20 pixels, so it must be painted after the pole to hide its
        // cut end.
        using var foot = Shapes.RoundRect(new SKRect(40, 360, 380, 440), 36);
        Toon.Fill(canvas, foot, Pieces.GoldLight, Pieces.GoldDark);
    }

    private static void DrawPointer(SKCanvas canvas)
    {
        using var pointer = new SKPath();
        pointer.MoveTo(60, 150);
        pointer.LineTo(18, 64);
        pointer.ArcTo(new SKRect(14, 10, 106, 102), 160, 220, false);
        pointer.Close();
        Toon.Fill(canvas, pointer, Ink.Hex("#FF7A7A"), Ink.Hex("#D62A45"));
        using var gem = Shapes.Circle(60, 56, 18);
        Toon.Fill(canvas, gem, SKColors.White, Pieces.GoldLight, shadow: false);
    }

    private static void DrawGodRays(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(360, 360), 360,
            [SKColors.White.WithAlpha(170), Ink.Hex("#D9C2FF").WithAlpha(0)], SKShaderTileMode.Clamp);
        // Each ray is 8 degrees wide in an 18-degree step, leaving gaps of 10; 20 steps make the
        // full 360. The shared gradient is transparent at radius 360, which hides the rays'
        // straight outer ends.
        for (var i = 0; i < 20; i++)
        {
            var a0 = i * 18f * MathF.PI / 180f;
            var a1 = ((i * 18f) + 8f) * MathF.PI / 180f;
            using var ray = Shapes.Polygon(new SKPoint(360, 360),
                new SKPoint(360 + (360 * MathF.Cos(a0)), 360 + (360 * MathF.Sin(a0))),
                new SKPoint(360 + (360 * MathF.Cos(a1)), 360 + (360 * MathF.Sin(a1))));
            canvas.DrawPath(ray, paint);
        }
    }

    private static void DrawCloudBank(SKCanvas canvas)
    {
        using var cloud = new SKPath();
        foreach (var (x, y, r) in new[] { (104f, 224f, 88f), (224f, 164f, 118f), (380f, 146f, 128f), (530f, 172f, 112f), (626f, 232f, 80f) })
        {
            cloud.AddCircle(x, y, r);
        }

        cloud.AddRoundRect(new SKRect(24, 200, 690, 330), 60, 60);
        // Merges the overlapping circles and the bar into a single outline. Simplify returns null
        // when it fails, and the unmerged path is painted instead.
        using var merged = cloud.Simplify() ?? cloud;
        Toon.Fill(canvas, merged, SKColors.White, Ink.Hex("#DCEBFA"), outline: false);
    }
}
