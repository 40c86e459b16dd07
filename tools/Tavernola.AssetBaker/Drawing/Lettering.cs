/*
 * Paints a word as art by turning the text into one path and layering passes over it, back to
 * front: shadow, outline, gradient, shine. The typeface is loaded once in the constructor and
 * serves every Draw call until Dispose.
 */
using SkiaSharp;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>Candy-style lettering with the game's own display font, for the few words that are art (the logo).</summary>
public sealed class Lettering : IDisposable
{
    private readonly SKTypeface display;

    public Lettering(string fontsFolder)
    {
        var file = Path.Combine(fontsFolder, "Comfortaa-Bold.ttf");
        display = SKTypeface.FromFile(file) ?? throw new FileNotFoundException("The display font is missing", file);
    }

    /// <summary>Draws text centred on cx with a thick outline, a vertical gradient and a drop shadow.</summary>
    public void Draw(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(display, size) { Embolden = false, Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var bounds = path.Bounds;
        // The text was laid out at the origin, so this shift centres its drawn bounds, not its
        // advance width, on cx and puts the baseline at the given height.
        path.Offset(cx - bounds.MidX, baseline);
        Toon.Shadow(canvas, path, 0.4f);
        // A stroke straddles the path, so the width is doubled: outlineWidth 6 strokes 12, and the
        // fill drawn next covers the inner 6.
        using (var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = outlineWidth * 2,
            StrokeJoin = SKStrokeJoin.Round,
            Color = outline,
        })
        {
            canvas.DrawPath(path, stroke);
        }

        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, fill);
        }

        canvas.Save();
        // The clip keeps the shine rectangle, the top 38% of the bounds, inside the letters.
        canvas.ClipPath(path, antialias: true);
        using (var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
        {
            canvas.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.38f, shine);
        }

        canvas.Restore();
    }

    public void Dispose() => display.Dispose();
}
