/*
 * Draws the chef once for each entry of Poses and hands the pictures to the sprite store. Draw
 * paints from back to front: body, apron and pocket, arms, head, bow tie, with later shapes
 * covering the joins of earlier ones. A pose changes only the arms, eyes, mouth and right brow;
 * the rest is the same in each picture. Coordinates are absolute on the 360 by 480 canvas, with
 * the figure centred on x = 180, and left and right mean the sides of the picture.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// The host, a jolly chef who speaks the tooltips. Pose n is file "pose_n": 0 waves, 1 points left,
/// 2 points right, 3 cheers, 4 thinks.
/// </summary>
public static class HostBaker
{
    public const int Width = 360;
    public const int Height = 480;

    private static readonly SKColor Skin = Ink.Hex("#FFD3B0");
    private static readonly SKColor SkinDark = Ink.Hex("#F0A27E");
    private static readonly SKColor Shirt = Ink.Hex("#FFFFFF");
    private static readonly SKColor ShirtDark = Ink.Hex("#D9E2F0");
    private static readonly SKColor Apron = Ink.Hex("#E8463C");
    private static readonly SKColor Hair = Ink.Hex("#7A4A2A");

    /// <summary>
    /// The shoulders mirror each other, 68 to either side of x = 180.
    /// </summary>
    private static readonly SKPoint LeftShoulder = new(112, 300);
    private static readonly SKPoint RightShoulder = new(248, 300);

    /// <summary>
    /// Elbows and hands are canvas points. Look moves the open eyes sideways, negative to the left;
    /// Joyful swaps them for arcs, so Look then has no effect on the eyes.
    /// </summary>
    private sealed record Pose(SKPoint LeftElbow, SKPoint LeftHand, SKPoint RightElbow, SKPoint RightHand, bool Joyful, float Look);

    /// <summary>
    /// The position in this array is the number in the file name, and Bake reads its notes by the
    /// same index. A new pose belongs at the end, with a note added, or notes[i] runs out of range.
    /// </summary>
    private static readonly Pose[] Poses =
    [
        new(new(92, 360), new(150, 380), new(300, 250), new(292, 180), false, 0),
        new(new(66, 282), new(32, 254), new(270, 360), new(214, 380), false, -6),
        new(new(90, 360), new(146, 380), new(294, 282), new(328, 254), false, 6),
        new(new(70, 240), new(64, 160), new(290, 240), new(296, 160), true, 0),
        new(new(92, 360), new(150, 380), new(282, 320), new(214, 258), false, 4),
    ];

    public static void Bake(SpriteStore store)
    {
        string[] notes = ["waving", "pointing left", "pointing right", "cheering", "thinking"];
        for (var i = 0; i < Poses.Length; i++)
        {
            var pose = Poses[i];
            store.Bake("_SPRITES/HOST/pose_" + i, Width, Height, c => Draw(c, pose), note: notes[i]);
        }
    }

    private static void Draw(SKCanvas canvas, Pose pose)
    {
        using (var body = new SKPath())
        {
            body.MoveTo(120, 280);
            body.CubicTo(60, 300, 56, 470, 100, 470);
            body.LineTo(260, 470);
            body.CubicTo(304, 470, 300, 300, 240, 280);
            body.Close();
            Toon.Fill(canvas, body, Shirt, ShirtDark);
        }

        using (var apron = new SKPath())
        {
            apron.MoveTo(128, 330);
            apron.LineTo(232, 330);
            apron.CubicTo(246, 400, 250, 450, 244, 470);
            apron.LineTo(116, 470);
            apron.CubicTo(110, 450, 114, 400, 128, 330);
            apron.Close();
            Toon.Fill(canvas, apron, Ink.Lighten(Apron, 0.25f), Ink.Darken(Apron, 0.1f), shadow: false);
        }

        using (var pocket = Shapes.RoundRect(new SKRect(152, 392, 208, 432), 10))
        {
            Toon.Fill(canvas, pocket, Apron, Ink.Darken(Apron, 0.2f), shadow: false, gloss: false);
        }

        // The arms go over the apron, so a hand can rest on it, but under the head, which is
        // painted next.
        DrawArm(canvas, LeftShoulder, pose.LeftElbow, pose.LeftHand);
        DrawArm(canvas, RightShoulder, pose.RightElbow, pose.RightHand);
        DrawHead(canvas, pose);
        DrawBowTie(canvas);
    }

    private static void DrawArm(SKCanvas canvas, SKPoint shoulder, SKPoint elbow, SKPoint hand)
    {
        using var arm = new SKPath();
        arm.MoveTo(shoulder);
        // The elbow is the curve's control point, so the arm bends towards it without reaching it.
        // In pose 0 the left arm's middle is at (111.5, 350), while the elbow is (92, 360).
        arm.QuadTo(elbow, hand);
        // The wider dark stroke must come first: the 34 wide shirt stroke on top leaves a rim of 5
        // on each side as the outline.
        Toon.Stroke(canvas, arm, Ink.OutlineOf(ShirtDark), 44);
        Toon.Stroke(canvas, arm, Shirt, 34);
        // The hand's radius of 22 is half the outline's width, so it covers the end of the sleeve.
        using var cuff = Shapes.Circle(hand.X, hand.Y, 22);
        Toon.Fill(canvas, cuff, Skin, SkinDark, shadow: false);
    }

    private static void DrawHead(SKCanvas canvas, Pose pose)
    {
        // Only the head oval uses this centre; the face and hat have their own fixed numbers and
        // would not move with it.
        const float Cx = 180;
        const float Cy = 200;
        using (var hat = new SKPath())
        {
            hat.AddCircle(140, 82, 40);
            hat.AddCircle(180, 62, 48);
            hat.AddCircle(222, 84, 40);
            hat.AddRoundRect(new SKRect(122, 84, 238, 136), 14, 14);
            // Merges the three puffs and the base, so the fill treats them as one shape without
            // inner edges.
            using var merged = hat.Simplify() ?? hat;
            Toon.Fill(canvas, merged, Shirt, ShirtDark);
        }

        using (var head = Shapes.Oval(new SKRect(Cx - 82, Cy - 76, Cx + 82, Cy + 80)))
        {
            Toon.Fill(canvas, head, Skin, SkinDark);
        }

        // The hat ends at y = 136 and the head starts at 124; the band spans 116 to 146 and hides
        // that overlap.
        using (var band = Shapes.RoundRect(new SKRect(118, 116, 242, 146), 12))
        {
            Toon.Fill(canvas, band, ShirtDark, Ink.Hex("#B8C4D8"), shadow: false, gloss: false);
        }

        using var blush = new SKPaint { IsAntialias = true, Color = Ink.Hex("#FF8A8A").WithAlpha(110) };
        canvas.DrawOval(new SKRect(114, 214, 146, 236), blush);
        canvas.DrawOval(new SKRect(214, 214, 246, 236), blush);

        using var ink = new SKPaint { IsAntialias = true, Color = Ink.Hex("#3A2330") };
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        if (pose.Joyful)
        {
            foreach (var x in new[] { 150f, 210f })
            {
                using var arc = new SKPath();
                // Angles run clockwise from the right, so 140 degrees from 200 pass over the top
                // and end at 340: an arch, read as a happily closed eye.
                arc.AddArc(new SKRect(x - 14, 182, x + 14, 208), 200, 140);
                Toon.Stroke(canvas, arc, Ink.Hex("#3A2330"), 6);
            }
        }
        else
        {
            foreach (var x in new[] { 150f, 210f })
            {
                canvas.DrawOval(new SKRect(x - 11 + pose.Look, 180, x + 11 + pose.Look, 208), ink);
                // The highlight shifts by the same Look as the eye, so it keeps its place within
                // it.
                canvas.DrawCircle(x - 3 + pose.Look, 188, 4.5f, white);
            }
        }

        using (var nose = Shapes.Oval(new SKRect(166, 204, 194, 230)))
        {
            Toon.Fill(canvas, nose, Ink.Hex("#FFB894"), SkinDark, shadow: false, gloss: false);
        }

        using (var mouth = new SKPath())
        {
            if (pose.Joyful)
            {
                mouth.MoveTo(154, 246);
                mouth.QuadTo(180, 290, 206, 246);
                mouth.Close();
                Toon.Flat(canvas, mouth, Ink.Hex("#B3263A"));
            }
            else
            {
                mouth.MoveTo(160, 250);
                mouth.QuadTo(180, 268, 200, 250);
                Toon.Stroke(canvas, mouth, Ink.Hex("#3A2330"), 5);
            }
        }

        // Painted after the nose and mouth, so it overlaps the lower edge of the one and the upper
        // edge of the other.
        using var moustache = new SKPath();
        moustache.MoveTo(180, 232);
        moustache.CubicTo(160, 222, 132, 228, 126, 248);
        moustache.CubicTo(146, 242, 162, 248, 180, 240);
        moustache.CubicTo(198, 248, 214, 242, 234, 248);
        moustache.CubicTo(228, 228, 200, 222, 180, 232);
        moustache.Close();
        Toon.Fill(canvas, moustache, Ink.Lighten(Hair, 0.2f), Hair, shadow: false, gloss: false);

        foreach (var side in new[] { -1f, 1f })
        {
            using var brow = new SKPath();
            brow.MoveTo(180 + (side * 16), 168);
            // When the eyes look aside, the right brow's control point rises from 160 to 156,
            // which lifts the top of its arch from 164 to 162.
            brow.QuadTo(180 + (side * 30), pose.Look != 0 && side > 0 ? 156 : 160, 180 + (side * 46), 168);
            Toon.Stroke(canvas, brow, Hair, 6);
        }
    }

    private static void DrawBowTie(SKCanvas canvas)
    {
        using var tie = Shapes.Polygon(new SKPoint(150, 276), new SKPoint(180, 292), new SKPoint(210, 276), new SKPoint(210, 312), new SKPoint(180, 296), new SKPoint(150, 312));
        Toon.Fill(canvas, tie, Ink.Lighten(Apron, 0.3f), Apron, shadow: false);
        // The tie narrows to a height of 4 at x = 180, and the knot covers that waist.
        using var knot = Shapes.Circle(180, 294, 9);
        Toon.Fill(canvas, knot, Ink.Lighten(Apron, 0.2f), Ink.Darken(Apron, 0.1f), shadow: false, gloss: false);
    }
}
