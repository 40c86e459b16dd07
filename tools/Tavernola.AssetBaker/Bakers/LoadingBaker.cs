/*
 * Draws the three loading-screen pictures, each on its own canvas with coordinates fixed to the
 * size given in Bake. The logo combines lettering, emoji and coins over a plate, while the spinner
 * and the backdrop are built from plain shapes and gradients. The three drawing methods share no
 * state, but within each the painting order matters, since later shapes cover earlier ones.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>The loading screen: the "Tavernola" logo, a spinner and the sky-and-meadow backdrop.</summary>
public static class LoadingBaker
{
    private const string Folder = "_SPRITES/LOADING/";

    public static void Bake(SpriteStore store, Emoji emoji, Lettering lettering)
    {
        store.Bake(Folder + "logo", 900, 400, c => DrawLogo(c, emoji, lettering), note: "game logo");
        store.Bake(Folder + "spinner", 160, 160, DrawSpinner, note: "rotate it clockwise");
        store.Bake(Folder + "background", 540, 960, DrawBackground, note: "stretch to the screen (smooth gradient)");
    }

    /// <summary>
    /// The plate and trim go down first so that the title, food and coins can overlap them; the
    /// food boxes start above the plate's top edge at y = 110.
    /// </summary>
    private static void DrawLogo(SKCanvas canvas, Emoji emoji, Lettering lettering)
    {
        using (var plate = Shapes.RoundRect(new SKRect(40, 110, 860, 330), 100))
        {
            Toon.Fill(canvas, plate, Ink.Hex("#FF8A3D"), Ink.Hex("#D6452A"));
        }

        using (var trim = Shapes.RoundRect(new SKRect(62, 130, 838, 310), 82))
        {
            Toon.Stroke(canvas, trim, Pieces.GoldLight, 6);
        }

        lettering.Draw(canvas, "Tavernola", 450, 264, 132, Ink.Hex("#FFFBE6"), Ink.Hex("#FFD36B"), Ink.Hex("#6A2418"), 9);
        emoji.Draw(canvas, "🍕", new SKRect(52, 30, 172, 150), rotation: -18);
        emoji.Draw(canvas, "🍔", new SKRect(730, 28, 850, 148), rotation: 14);
        emoji.Draw(canvas, "🧁", new SKRect(390, 8, 510, 120));
        Pieces.Coin(canvas, 120, 330, 38);
        Pieces.Coin(canvas, 790, 336, 34);
        Toon.Twinkle(canvas, 250, 80, 20, SKColors.White);
        Toon.Twinkle(canvas, 640, 92, 16, SKColors.White);
    }

    private static void DrawSpinner(SKCanvas canvas)
    {
        for (var i = 0; i < 10; i++)
        {
            // Starting at -90 degrees puts the first dot at the top, and since y grows downwards
            // the next ones follow clockwise.
            var a = (-90f + (i * 36f)) * MathF.PI / 180f;
            var x = 80 + (58 * MathF.Cos(a));
            var y = 80 + (58 * MathF.Sin(a));
            // Runs from 0.1 to 1 and drives size, colour and opacity together. The first dot has
            // radius 6.8 and alpha 106, the last radius 14 and alpha 255, the most a byte holds.
            // The largest dot is therefore the last one clockwise and leads the tail when the
            // picture turns that way.
            var t = (i + 1) / 10f;
            using var dot = Shapes.Circle(x, y, 6 + (8 * t));
            using var paint = new SKPaint { IsAntialias = true, Color = Ink.Mix(Ink.Hex("#FFE9A8"), Ink.Hex("#FF7A3D"), t).WithAlpha((byte)(90 + (165 * t))) };
            canvas.DrawPath(dot, paint);
            Toon.Stroke(canvas, dot, Ink.Hex("#FFFFFF").WithAlpha((byte)(200 * t)), 3);
        }
    }

    private static void DrawBackground(SKCanvas canvas)
    {
        using (var sky = new SKPaint())
        {
            // The last colour is reached at 0.72 of the height, about y = 691, and clamping holds
            // it from there down, where the hills take over.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 960),
                [Ink.Hex("#5CC4FF"), Ink.Hex("#B8E8FF"), Ink.Hex("#FFF0C8")], [0f, 0.55f, 0.72f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 540, 960, sky);
        }

        // The far hill is painted before the near one, whose crest lies lower, so a strip of the
        // far hill stays visible above it. Both paths run down to y = 960 to cover the bottom of
        // the canvas.
        using var far = new SKPath();
        far.MoveTo(0, 720);
        far.QuadTo(140, 640, 300, 700);
        far.QuadTo(430, 650, 540, 690);
        far.LineTo(540, 960);
        far.LineTo(0, 960);
        far.Close();
        Toon.Fill(canvas, far, Ink.Hex("#A8E58A"), Ink.Hex("#6CC25A"), shadow: false, gloss: false, outline: false);
        using var near = new SKPath();
        near.MoveTo(0, 800);
        near.QuadTo(200, 740, 360, 800);
        near.QuadTo(460, 830, 540, 790);
        near.LineTo(540, 960);
        near.LineTo(0, 960);
        near.Close();
        Toon.Fill(canvas, near, Ink.Hex("#8FD873"), Ink.Hex("#4FAE4A"), shadow: false, gloss: false, outline: false);
        // Each entry is a centre and a scale. The offsets below are multiplied by s, so the cloud
        // at scale 0.7 has a middle puff of radius 32.2 instead of 46.
        foreach (var (x, y, s) in new[] { (90f, 160f, 1f), (400f, 260f, 0.7f), (250f, 420f, 0.55f) })
        {
            using var cloud = new SKPath();
            cloud.AddCircle(x - (40 * s), y + (10 * s), 34 * s);
            cloud.AddCircle(x, y - (8 * s), 46 * s);
            cloud.AddCircle(x + (44 * s), y + (10 * s), 32 * s);
            cloud.AddRoundRect(new SKRect(x - (70 * s), y + (6 * s), x + (70 * s), y + (42 * s)), 18 * s, 18 * s);
            // Simplify merges the overlapping puffs into one outline; it returns null when it
            // fails, and then the unmerged path is used.
            using var merged = cloud.Simplify() ?? cloud;
            Toon.Fill(canvas, merged, SKColors.White.WithAlpha(235), Ink.Hex("#E6F2FC").WithAlpha(235), shadow: false, gloss: false, outline: false);
        }
    }
}
