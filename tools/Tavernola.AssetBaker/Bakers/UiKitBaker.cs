/*
 * Draws the interface sprites and registers them with a SpriteStore. Bake lists each sprite with
 * its size, its drawing and, for stretchable ones, a NineSlice whose borders must enclose corners
 * and other details that may not be distorted. The private methods draw in fixed pixels that match
 * those sizes, except DrawPanel, which reads its size from the canvas. Recessed parts borrow
 * MachineBaker.InnerShadow, and MapBaker uses DrawPadlock for its lock overlay. When a shape
 * changes, its size and its slice in Bake have to be checked with it.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// The UI kit: sliced panels, speech bubble, title ribbon, candy buttons in several colours, tabs, toggles,
/// badge, check mark, padlock, progress bars, close button and the dimmer.
/// </summary>
public static class UiKitBaker
{
    private const string Folder = "_SPRITES/UI/";

    /// <summary>
    /// Each name ends up in a sprite path as button_ plus the name, so renaming an entry renames
    /// the sprite.
    /// </summary>
    private static readonly (string Name, string Hex)[] ButtonColours =
    [
        ("green", "#43C74B"), ("blue", "#2F93EE"), ("orange", "#FF9421"), ("red", "#EE4450"),
        ("purple", "#8B5CF0"), ("yellow", "#FFC21A"), ("grey", "#9AA3B5"),
    ];

    public static void Bake(SpriteStore store, Lettering lettering)
    {
        store.Bake(Folder + "unit_unknown", 180, 180, c => DrawUnknownUnit(c, lettering), note: "catalogue entry not reached yet");
        store.Bake(Folder + "panel", 200, 200, c => DrawPanel(c, Ink.Hex("#FFF8EC"), Ink.Hex("#F4DDBD")), new NineSlice(64, 64, 64, 70), "popup body");
        store.Bake(Folder + "panel_inner", 120, 120, DrawInnerPanel, NineSlice.All(40), "list area inside a popup");
        store.Bake(Folder + "panel_dark", 160, 160, c => DrawPanel(c, Ink.Hex("#5A3B7A"), Ink.Hex("#34204D")), new NineSlice(56, 56, 56, 62), "HUD counters, booster panels");
        store.Bake(Folder + "speech_bubble", 200, 160, DrawBubble, new NineSlice(64, 60, 64, 66), "host tooltip body");
        store.Bake(Folder + "speech_tail", 80, 64, DrawTail, note: "points down from the bubble; flip for other sides");
        store.Bake(Folder + "ribbon", 640, 150, DrawRibbon, new NineSlice(150, 60, 150, 70), "popup title");
        foreach (var (name, hex) in ButtonColours)
        {
            var colour = Ink.Hex(hex);
            store.Bake(Folder + "button_" + name, 240, 130, c => Pieces.CandyButton(c, new SKRect(8, 6, 228, 106), 44, colour), new NineSlice(56, 50, 56, 62));
        }

        store.Bake(Folder + "tab_on", 220, 110, c => DrawTab(c, Ink.Hex("#FFF8EC"), Ink.Hex("#F4DDBD")), new NineSlice(50, 50, 50, 30));
        store.Bake(Folder + "tab_off", 220, 110, c => DrawTab(c, Ink.Hex("#C9B49A"), Ink.Hex("#A58C70")), new NineSlice(50, 50, 50, 30));
        store.Bake(Folder + "toggle_on", 150, 84, c => DrawToggle(c, true));
        store.Bake(Folder + "toggle_off", 150, 84, c => DrawToggle(c, false));
        store.Bake(Folder + "badge", 64, 64, DrawBadge, note: "notification badge with !");
        store.Bake(Folder + "check", 96, 96, DrawCheck);
        store.Bake(Folder + "padlock", 128, 128, c => DrawPadlock(c, 64, 70, 1f));
        // The track and the four fills share one size and one slice, so a fill lies exactly over
        // its track. The bar starts at x = 4 with a corner radius of 20, so the curve ends at 24,
        // right at the slice border.
        store.Bake(Folder + "progress_track", 120, 48, c => DrawBar(c, Ink.Hex("#4A3260"), Ink.Hex("#2E1A45"), false), new NineSlice(24, 20, 24, 20));
        store.Bake(Folder + "progress_fill_unlocked", 120, 48, c => DrawBar(c, Ink.Hex("#8BEA6A"), Ink.Hex("#2FA84A"), true), new NineSlice(24, 20, 24, 20));
        store.Bake(Folder + "progress_fill_locked", 120, 48, c => DrawBar(c, Ink.Hex("#C3C9D6"), Ink.Hex("#8890A3"), true), new NineSlice(24, 20, 24, 20));
        store.Bake(Folder + "progress_fill_energy", 120, 48, c => DrawBar(c, Ink.Hex("#FFE27A"), Ink.Hex("#FF9A1A"), true), new NineSlice(24, 20, 24, 20), "the energy bar");
        store.Bake(Folder + "progress_fill_gold", 120, 48, c => DrawBar(c, Pieces.GoldLight, Pieces.GoldDark, true), new NineSlice(24, 20, 24, 20));
        store.Bake(Folder + "close", 96, 96, DrawClose);
        store.Bake(Folder + "dimmer", 16, 16, c => c.Clear(new SKColor(20, 10, 30, 170)), note: "stretch over the screen behind a popup");
        store.Bake(Folder + "dropdown", 300, 96, c => DrawDropdown(c), new NineSlice(40, 40, 80, 48));
        store.Bake(Folder + "arrow_left", 96, 96, c => DrawArrow(c, -1));
        store.Bake(Folder + "arrow_right", 96, 96, c => DrawArrow(c, 1));
        store.Bake(Folder + "slider_knob", 72, 72, c =>
        {
            using var knob = Shapes.Circle(34, 33, 26);
            Toon.Fill(c, knob, SKColors.White, Ink.Hex("#DCE3EE"));
        });
    }

    private static void DrawUnknownUnit(SKCanvas canvas, Lettering lettering)
    {
        // The plate has almost the same centre as the plates in MergeUnitBaker.DrawUnit (88.2,
        // 85.5), and 180 equals that class's TileSize, so the two can stand side by side in a
        // list.
        using var plate = Shapes.Circle(88, 85, 66);
        Toon.Fill(canvas, plate, Ink.Hex("#E6EAF2"), Ink.Hex("#A8B0C2"));
        lettering.Draw(canvas, "?", 88, 120, 96, SKColors.White, Ink.Hex("#D5DBE6"), Ink.Hex("#6A7388"), 5);
    }

    private static void DrawPanel(SKCanvas canvas, SKColor light, SKColor dark)
    {
        // Takes the size from the clip, which lets one method serve both panel sizes. With a 200
        // by 200 clip the panel runs from (8, 6) to (188, 184); a narrower clip set beforehand
        // would shrink it.
        var rect = new SKRect(8, 6, canvas.DeviceClipBounds.Width - 12, canvas.DeviceClipBounds.Height - 16);
        using var panel = Shapes.RoundRect(rect, 44);
        Toon.Fill(canvas, panel, light, dark, gloss: false);
        var inner = rect;
        // The trim runs 12 pixels inside the edge. Its radius drops from 44 to 34 so that its
        // curve roughly follows the outer corner.
        inner.Inflate(-12, -12);
        using var trim = Shapes.RoundRect(inner, 34);
        Toon.Stroke(canvas, trim, SKColors.White.WithAlpha(140), 3);
    }

    private static void DrawInnerPanel(SKCanvas canvas)
    {
        using var panel = Shapes.RoundRect(new SKRect(4, 4, 116, 116), 30);
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.Hex("#EBD3B0") };
        canvas.DrawPath(panel, paint);
        // The inner shadow makes the area look sunken into the popup, which is why it follows the
        // flat fill.
        MachineBaker.InnerShadow(canvas, panel, 8, Ink.Hex("#8A5A2B"));
    }

    private static void DrawBubble(SKCanvas canvas)
    {
        // Counted from the sprite's edges, the corner curves end at 58, 56, 62 and 66 pixels
        // (left, top, right, bottom). They fit the 64, 60, 64 and 66 borders set in Bake, so a
        // larger radius needs a larger slice.
        using var bubble = Shapes.RoundRect(new SKRect(8, 6, 188, 144), 50);
        Toon.Fill(canvas, bubble, SKColors.White, Ink.Hex("#EEF2FA"), gloss: false);
    }

    private static void DrawTail(SKCanvas canvas)
    {
        using var tail = new SKPath();
        tail.MoveTo(8, 4);
        tail.LineTo(64, 4);
        // Two curves bend towards the tip at (18, 58), so the tail leans to the left.
        tail.QuadTo(44, 30, 18, 58);
        tail.QuadTo(26, 30, 8, 4);
        tail.Close();
        Toon.Fill(canvas, tail, SKColors.White, Ink.Hex("#EEF2FA"), gloss: false);
        // Paints over the outline along the top edge so that the tail runs into the bubble without
        // a line between them. The colour is about halfway between the two shades of the bubble's
        // fill.
        using var cover = new SKPaint { Color = Ink.Hex("#F6F8FC") };
        canvas.DrawRect(10, 0, 52, 6, cover);
    }

    private static void DrawRibbon(SKCanvas canvas)
    {
        // The tails come first and the band covers their middle, leaving 60 pixels visible on each
        // side. The band's corner curves end about 100 pixels from the sprite's edges, inside the
        // 150 pixel side borders.
        using (var tails = Shapes.RibbonBand(new SKRect(10, 50, 626, 132), 36))
        {
            Toon.Fill(canvas, tails, Ink.Hex("#E2505A"), Ink.Hex("#9E1F33"), gloss: false);
        }

        using var band = Shapes.RoundRect(new SKRect(70, 14, 566, 116), 30);
        Toon.Fill(canvas, band, Ink.Hex("#FF7B7B"), Ink.Hex("#D62A45"));
    }

    /// <summary>
    /// Builds a tab with a round top and a square foot. The rounded rectangle is cut off at y = 80,
    /// and a plain rectangle from y = 60 to 104 is joined on, which fills the lower corners.
    /// </summary>
    private static void DrawTab(SKCanvas canvas, SKColor light, SKColor dark)
    {
        using var tab = new SKPath();
        tab.AddRoundRect(new SKRoundRect(new SKRect(8, 8, 210, 110), 36, 36));
        using var cut = new SKPath();
        cut.AddRect(new SKRect(0, 80, 220, 110));
        using var top = tab.Op(cut, SKPathOp.Difference);
        using var foot = new SKPath();
        foot.AddRect(new SKRect(8, 60, 210, 104));
        using var shape = top.Op(foot, SKPathOp.Union);
        // The union is a single contour, so the outline does not show where the two parts meet.
        Toon.Fill(canvas, shape, light, dark, shadow: false, gloss: false);
    }

    private static void DrawToggle(SKCanvas canvas, bool on)
    {
        using var track = Shapes.RoundRect(new SKRect(8, 10, 140, 72), 31);
        Toon.Fill(canvas, track, on ? Ink.Hex("#8BEA6A") : Ink.Hex("#C3C9D6"), on ? Ink.Hex("#2FA84A") : Ink.Hex("#8890A3"), gloss: false);
        // The shadow is applied before the knob is drawn, so it falls on the track alone.
        MachineBaker.InnerShadow(canvas, track, 6, SKColors.Black);
        // The two positions lie 34 pixels to either side of the track's middle at x = 74.
        using var knob = Shapes.Circle(on ? 108 : 40, 41, 27);
        Toon.Fill(canvas, knob, SKColors.White, Ink.Hex("#DCE3EE"));
    }

    private static void DrawBadge(SKCanvas canvas)
    {
        using (var disc = Shapes.Circle(30, 30, 25))
        {
            Toon.Fill(canvas, disc, Ink.Hex("#FF7A7A"), Ink.Hex("#E0202F"));
        }

        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The exclamation mark is a rounded bar and a dot, so no Lettering is needed here.
        canvas.DrawRoundRect(26, 13, 8, 22, 4, 4, white);
        canvas.DrawCircle(30, 43, 4.5f, white);
    }

    private static void DrawCheck(SKCanvas canvas)
    {
        using var tick = new SKPath();
        tick.MoveTo(18, 50);
        tick.LineTo(40, 72);
        tick.LineTo(80, 24);
        // The translucent stroke stays in place while the tick itself moves 2 pixels left and 4
        // up, which makes it a shadow to the lower right.
        Toon.Stroke(canvas, tick, new SKColor(40, 16, 48, 90), 24);
        canvas.Save();
        canvas.Translate(-2, -4);
        // Stroke widths of 24 and 14 leave a 5 pixel border around the tick.
        Toon.Stroke(canvas, tick, Ink.OutlineOf(Ink.Hex("#2FA84A")), 24);
        Toon.Stroke(canvas, tick, Ink.Hex("#6FDB55"), 14);
        canvas.Restore();
    }

    /// <summary>
    /// Draws the lock around the local origin, then places it at (cx, cy) and scales it. Save and
    /// Restore keep the caller's transform unchanged.
    /// </summary>
    public static void DrawPadlock(SKCanvas canvas, float cx, float cy, float scale)
    {
        canvas.Save();
        // Translate must come before Scale; the other way round, cx and cy would be scaled too.
        canvas.Translate(cx, cy);
        canvas.Scale(scale);
        using (var shackle = new SKPath())
        {
            // The upper half of an oval centred at y = -28, with two straight legs below it. The
            // legs end at y = -4, below the body's top at -12, so the body drawn next hides their
            // ends.
            shackle.AddArc(new SKRect(-28, -58, 28, 2), 180, 180);
            shackle.MoveTo(-28, -28);
            shackle.LineTo(-28, -4);
            shackle.MoveTo(28, -28);
            shackle.LineTo(28, -4);
            Toon.Stroke(canvas, shackle, Ink.OutlineOf(Ink.Hex("#8890A3")), 19);
            Toon.Stroke(canvas, shackle, Ink.Hex("#D5DBE6"), 10);
        }

        using var body = Shapes.RoundRect(new SKRect(-44, -12, 44, 50), 16);
        Toon.Fill(canvas, body, Pieces.GoldLight, Pieces.GoldDark);
        using var hole = new SKPath();
        // The round hole and the slot overlap in one path and are filled in one go as a keyhole.
        hole.AddCircle(0, 12, 8);
        hole.AddRoundRect(new SKRect(-4, 12, 4, 32), 3, 3);
        Toon.Flat(canvas, hole, Ink.Darken(Pieces.GoldDark, 0.5f), outline: false);
        canvas.Restore();
    }

    private static void DrawBar(SKCanvas canvas, SKColor light, SKColor dark, bool shine)
    {
        using var bar = Shapes.RoundRect(new SKRect(4, 4, 116, 44), 20);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 44), [light, dark], SKShaderTileMode.Clamp);
            canvas.DrawPath(bar, paint);
        }

        // Fills get a light streak so that they look raised, while the track gets an inner shadow
        // and looks hollow.
        if (shine)
        {
            using var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) };
            // The streak spans x = 14 to 106. Its rounded ends lie within the 24 pixel side
            // borders, so stretching lengthens just the straight part.
            canvas.DrawRoundRect(14, 10, 92, 9, 4.5f, 4.5f, gloss);
        }
        else
        {
            MachineBaker.InnerShadow(canvas, bar, 6, SKColors.Black);
        }

        Toon.Stroke(canvas, bar, Ink.OutlineOf(dark), 4);
    }

    private static void DrawClose(SKCanvas canvas)
    {
        using (var disc = Shapes.Circle(46, 44, 38))
        {
            Toon.Fill(canvas, disc, Ink.Hex("#FF7A7A"), Ink.Hex("#D62A45"));
        }

        using var cross = new SKPath();
        cross.MoveTo(32, 30);
        cross.LineTo(60, 58);
        // The second MoveTo starts a separate line, so the two bars cross without being joined at
        // their ends.
        cross.MoveTo(60, 30);
        cross.LineTo(32, 58);
        Toon.Stroke(canvas, cross, Ink.OutlineOf(Ink.Hex("#D62A45")), 17);
        Toon.Stroke(canvas, cross, SKColors.White, 10);
    }

    private static void DrawDropdown(SKCanvas canvas)
    {
        using (var box = Shapes.RoundRect(new SKRect(6, 6, 290, 84), 30))
        {
            Toon.Fill(canvas, box, SKColors.White, Ink.Hex("#E6EBF3"), gloss: false);
        }

        // The arrow spans x = 236 to 264, inside the 80 pixel right border that begins at x = 220.
        // Stretching the box therefore leaves the arrow's shape alone.
        using var arrow = Shapes.Polygon(new SKPoint(236, 36), new SKPoint(264, 36), new SKPoint(250, 54));
        Toon.Flat(canvas, arrow, Ink.Hex("#6A5A8A"), outline: false);
    }

    /// <summary>
    /// The direction is 1 for right and -1 for left, and it mirrors the triangle about x = 46. For
    /// 1 the tip is at x = 64 and the base at 36; for -1 they are at 28 and 56. Other values would
    /// change the arrow's length.
    /// </summary>
    private static void DrawArrow(SKCanvas canvas, int direction)
    {
        using (var disc = Shapes.Circle(46, 44, 38))
        {
            Toon.Fill(canvas, disc, Ink.Hex("#7FD0FF"), Ink.Hex("#2A7BF0"));
        }

        var d = (float)direction;
        using var arrow = Shapes.Polygon(new SKPoint(46 + (d * 18), 44), new SKPoint(46 - (d * 10), 24), new SKPoint(46 - (d * 10), 64));
        Toon.Flat(canvas, arrow, SKColors.White);
    }
}
