/*
 * Lays the selected sprites of a store out on a grid and saves it as one PNG for checking by eye.
 * Each sprite gets a checkerboard, a scaled preview and two lines of text, filled in row by row,
 * and the surface is encoded only after the last cell.
 */
using SkiaSharp;

namespace Tavernola.AssetBaker.Output;

/// <summary>One review picture: every baked sprite as a thumbnail on a checkerboard with its path below.</summary>
public static class ContactSheet
{
    private const int Cell = 150;
    private const int Label = 34;
    private const int Columns = 14;

    public static void Write(SpriteStore store, string file, string fontFile, string filter = "")
    {
        var sprites = store.Sprites.Where(s => s.ResourcePath.Contains(filter, StringComparison.Ordinal)).ToList();
        // Rounds up in whole numbers: 29 sprites give 42 / 14 = 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(60, 64, 76));
        using var typeface = SKTypeface.FromFile(fontFile);
        using var font = new SKFont(typeface, 10.5f);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var light = new SKPaint { Color = new SKColor(205, 205, 210) };
        using var dark = new SKPaint { Color = new SKColor(175, 175, 182) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < sprites.Count; i++)
        {
            var x = (i % Columns) * Cell;
            var y = (i / Columns) * (Cell + Label);
            // Cell has to be a multiple of 15, or the last squares spill into the neighbouring
            // cell or the label.
            for (var cy = 0; cy < Cell; cy += 15)
            {
                for (var cx = 0; cx < Cell; cx += 15)
                {
                    canvas.DrawRect(x + cx, y + cy, 15, 15, ((cx + cy) / 15) % 2 == 0 ? light : dark);
                }
            }

            var s = sprites[i];
            // Leaves a margin of at least 4 pixels; 300x150 becomes 142x71, and sprites smaller
            // than that space are enlarged.
            var scale = MathF.Min((Cell - 8f) / s.Width, (Cell - 8f) / s.Height);
            var w = s.Width * scale;
            var h = s.Height * scale;
            canvas.DrawImage(store.Preview(s.ResourcePath), SKRect.Create(x + ((Cell - w) / 2), y + ((Cell - h) / 2), w, h), sampling);
            var path = s.ResourcePath.Replace("_SPRITES/", string.Empty, StringComparison.Ordinal);
            // Folder and name go on separate lines: ui/coin splits into ui and coin. Without a
            // slash split is -1, so the first line is blank and the second holds the whole path.
            var split = path.LastIndexOf('/');
            canvas.DrawText(split > 0 ? path[..split] : string.Empty, x + 3, y + Cell + 12, font, text);
            canvas.DrawText(path[(split + 1)..] + "  " + s.Width + "x" + s.Height, x + 3, y + Cell + 26, font, text);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
