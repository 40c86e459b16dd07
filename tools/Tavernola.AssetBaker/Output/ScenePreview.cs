/*
 * Composes two PNG pictures on 1080x1920 canvases from sprites the store has already baked.
 * WriteMachine lays out one machine screen, WriteMap the saga map, and both draw through Place,
 * which fetches the image by resource path. Draw order is the layering, since later calls cover
 * earlier ones. The sprites must be baked first, because a path the store doesn't hold throws and
 * no picture is written.
 */
using SkiaSharp;

namespace Tavernola.AssetBaker.Output;

/// <summary>
/// A review picture of the machine screen on the 1080x1920 reference canvas, composed from baked sprites at
/// their drawn size, to check that the pieces of one machine fit together.
/// </summary>
public static class ScenePreview
{
    /// <summary>
    /// Only the paths under m depend on the machine number; the symbols, currency, panel and host
    /// are shared between machines.
    /// </summary>
    public static void WriteMachine(SpriteStore store, int machine, string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        var canvas = surface.Canvas;
        var m = "_SPRITES/MACHINE_" + machine + "/";
        Place(canvas, store, "_SPRITES/LOADING/background", 0, 0, 1080, 1920);
        Place(canvas, store, "_SPRITES/UI/panel_dark", 30, 40, 1020, 110);
        Place(canvas, store, "_SPRITES/CURRENCY/coin", 60, 50, 90, 90);
        Place(canvas, store, "_SPRITES/CURRENCY/diamond", 420, 50, 90, 90);
        Place(canvas, store, "_SPRITES/CURRENCY/energy", 760, 50, 90, 90);
        Place(canvas, store, m + "machine_reels", 180, 330, 720, 570);
        string[] symbols = ["symbol_a", "symbol_f", "symbol_c", "symbol_wildcard", "symbol_b", "symbol_free_spin", "symbol_e", "symbol_d", "symbol_a"];
        for (var i = 0; i < 9; i++)
        {
            // The 720x570 reel area splits into cells of 240x190, and a 170 pixel symbol is
            // centred by insets of 35 and 10. For i = 5, column 2 and row 1, that gives x = 180 +
            // 480 + 35 = 695 and y = 330 + 190 + 10 = 530.
            Place(canvas, store, "_SPRITES/SLOT/" + symbols[i], 180 + ((i % 3) * 240) + 35, 330 + ((i / 3) * 190) + 10, 170, 170);
        }

        Place(canvas, store, "_SPRITES/SLOT/LINES/line_row_middle", 180, 330, 720, 570);
        Place(canvas, store, m + "machine_reels_shadow", 180, 330, 720, 570);
        // The dividers are 24 wide, so they start 12 left of the cell borders at 240 and 480:
        // offsets 228 and 468.
        Place(canvas, store, m + "machine_divider", 180 + 228, 330, 24, 570);
        Place(canvas, store, m + "machine_divider", 180 + 468, 330, 24, 570);
        Place(canvas, store, m + "machine_frame", 90, 180, 900, 800);
        Place(canvas, store, m + "machine_button_base", 310, 960, 460, 190);
        Place(canvas, store, "_SPRITES/SLOT/spin_on", 380, 980, 320, 160);
        Place(canvas, store, "_SPRITES/SLOT/autospin_off", 800, 990, 140, 140);
        Place(canvas, store, m + "grid", 210, 1190, 660, 660);
        for (var i = 0; i < 9; i++)
        {
            // The middle cell shows the empty picture; the others show i + 1 padded to two digits,
            // so i = 0 gives "01" and i = 8 gives "09".
            var unit = i == 4 ? "00" : (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // Inside the grid's 21 pixel margin the cells repeat every 209 pixels, with the unit
            // inset by 10. For i = 8 both offsets are 21 + 418 + 10 = 449.
            Place(canvas, store, m + "MERGE_UNITS/" + unit, 210 + 21 + ((i % 3) * 209) + 10, 1190 + 21 + ((i / 3) * 209) + 10, 180, 180);
        }

        Place(canvas, store, "_SPRITES/HOST/pose_0", 20, 1480, 270, 360);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>The saga map: buildings at each stage along the path, on the meadow, with scenery props.</summary>
    public static void WriteMap(SpriteStore store, string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        var canvas = surface.Canvas;
        // Four rows of three tiles cover the canvas; the canvas edge cuts off what the last row
        // and column have left over.
        for (var y = 0; y < 1920; y += 512)
        {
            for (var x = 0; x < 1080; x += 512)
            {
                Place(canvas, store, "_SPRITES/MAP/SCENERY/meadow_tile", x, y, 512, 512);
            }
        }

        (string Path, float X, float Y)[] pieces =
        [
            ("_SPRITES/MAP/BUILDING_2/lock_overlay", 520, 0), ("_SPRITES/MAP/BUILDING_1/ruin", 60, 420),
            ("_SPRITES/MAP/BUILDING_1/renovated", 540, 640), ("_SPRITES/MAP/BUILDING_0/finished", 80, 1120),
            ("_SPRITES/MAP/SCENERY/tree_round", 820, 1250), ("_SPRITES/MAP/SCENERY/tree_pine", 880, 300),
            ("_SPRITES/MAP/SCENERY/bush", 40, 980), ("_SPRITES/MAP/SCENERY/pond", 700, 1620), ("_SPRITES/MAP/SCENERY/fence", 300, 1000),
            ("_SPRITES/MAP/SCENERY/flowers", 600, 1150), ("_SPRITES/MAP/SCENERY/rock", 120, 1700), ("_SPRITES/MAP/SCENERY/cloud_1", 60, 120),
        ];
        foreach (var (path, x, y) in pieces)
        {
            // Pieces are drawn at their baked size, so the size comes from the store's list; First
            // throws when the path was not baked.
            var sprite = store.Sprites.First(s => s.ResourcePath == path);
            Place(canvas, store, path, x, y, sprite.Width, sprite.Height);
        }

        for (var i = 0; i < 8; i++)
        {
            var waypoint = i < 5 ? "waypoint_complete" : i == 5 ? "waypoint_current" : "waypoint_locked";
            // The path climbs 190 pixels a step, from y = 1750 to 420 at i = 7, and the sine sways
            // it up to 120 either side of x = 470.
            Place(canvas, store, "_SPRITES/MAP/" + waypoint, 470 + (MathF.Sin(i * 0.8f) * 120), 1750 - (i * 190), 96, 96);
        }

        Place(canvas, store, "_SPRITES/MAP/SCENERY/button_upgrade", 250, 1700, 200, 200);
        Place(canvas, store, "_SPRITES/MAP/SCENERY/button_play", 630, 1700, 200, 200);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>
    /// Stretches the sprite to the given rectangle without keeping its proportions, so callers must
    /// pass a matching width and height.
    /// </summary>
    private static void Place(SKCanvas canvas, SpriteStore store, string path, float x, float y, float w, float h) =>
        canvas.DrawImage(store.Preview(path), SKRect.Create(x, y, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
}
