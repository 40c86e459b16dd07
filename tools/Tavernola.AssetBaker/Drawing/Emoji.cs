/*
 * Draws emoji from one font file into boxes on a canvas, with an optional shadow, rotation and
 * colour filter. Draw asks Image for the glyph, which is rasterised and trimmed on first use and
 * then reused from a cache keyed by the glyph string. The instance owns the typeface and the
 * cached images until Dispose, so drawing has to finish before that.
 */
using SkiaSharp;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>
/// Colour emoji from Debian's Noto Color Emoji, rendered once at the font's native bitmap size and trimmed,
/// then scaled into place with a drop shadow matching the rest of the art.
/// </summary>
public sealed class Emoji : IDisposable
{
    public const string DebianPath = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    private const float NativeSize = 109f;
    private readonly SKTypeface typeface;
    private readonly Dictionary<string, SKImage> cache = [];

    public Emoji(string path = DebianPath)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("Install fonts-noto-color-emoji: the baker draws food and icons with it.", path);
        }

        typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException("Cannot read " + path);
    }

    /// <summary>Draws the emoji fitted (aspect kept) and centred in the box.</summary>
    public void Draw(SKCanvas canvas, string glyph, SKRect box, bool shadow = true, float rotation = 0f, SKColorFilter? filter = null)
    {
        var image = Image(glyph);
        // The smaller ratio wins, so the image touches the box on one axis: a 100x100 image in a
        // 200x100 box gets scale 1 and is centred with 50 units free on either side.
        var scale = MathF.Min(box.Width / image.Width, box.Height / image.Height);
        var w = image.Width * scale;
        var h = image.Height * scale;
        var dest = SKRect.Create(box.MidX - (w / 2), box.MidY - (h / 2), w, h);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        canvas.Save();
        if (rotation != 0f)
        {
            canvas.RotateDegrees(rotation, box.MidX, box.MidY);
        }

        // The rotation is already set, so the shadow offset turns with the emoji. SrcIn keeps only
        // the image's alpha and replaces its colours, giving a tinted silhouette.
        if (shadow)
        {
            var offset = Toon.ShadowOffset(dest);
            using var shade = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(30, 10, 40, 90), SKBlendMode.SrcIn),
                ImageFilter = SKImageFilter.CreateBlur(MathF.Max(1.5f, w * 0.03f), MathF.Max(1.5f, w * 0.03f)),
            };
            canvas.DrawImage(image, dest with { Left = dest.Left + offset.X, Top = dest.Top + offset.Y, Right = dest.Right + offset.X, Bottom = dest.Bottom + offset.Y }, sampling, shade);
        }

        // The filter reaches only this pass, not the shadow, and stays the caller's to dispose;
        // null leaves the colours as they are.
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.DrawImage(image, dest, sampling, paint);
        canvas.Restore();
    }

    /// <summary>A colour filter that drains colour, for ruins, locks and "off" states.</summary>
    public static SKColorFilter Greyed(float keep = 0.15f)
    {
        var k = keep;
        var g = 1f - keep;
        // Each colour row sums to keep + (1 - keep) = 1, so greys and white pass unchanged while
        // hues move towards their luminance. With 0.15 the red row is 0.405, 0.5015, 0.0935.
        return SKColorFilter.CreateColorMatrix(
        [
            k + (0.3f * g), 0.59f * g, 0.11f * g, 0, 0,
            0.3f * g, k + (0.59f * g), 0.11f * g, 0, 0,
            0.3f * g, 0.59f * g, k + (0.11f * g), 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }

    private SKImage Image(string glyph)
    {
        if (cache.TryGetValue(glyph, out var cached))
        {
            return cached;
        }

        using var font = new SKFont(typeface, NativeSize);
        var side = (int)(NativeSize * 1.6f);
        using var bitmap = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawText(glyph, side * 0.1f, side * 0.8f, font, paint);
        }

        var trimmed = Trim(bitmap, glyph);
        cache[glyph] = trimmed;
        return trimmed;
    }

    private static SKImage Trim(SKBitmap bitmap, string glyph)
    {
        // These start beyond the opposite edges, so the first pixel with alpha above 8 sets all
        // four, and right stays -1 if there is none.
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 8)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        if (right < 0)
        {
            throw new InvalidDataException("The emoji font has no glyph for " + glyph);
        }

        using var subset = new SKBitmap();
        // The rectangle excludes its right and bottom edges, hence the + 1. The subset shares the
        // pixels of the bitmap, which Image disposes, so the returned image is built from a copy.
        bitmap.ExtractSubset(subset, new SKRectI(left, top, right + 1, bottom + 1));
        return SKImage.FromBitmap(subset.Copy());
    }

    public void Dispose()
    {
        foreach (var image in cache.Values)
        {
            image.Dispose();
        }

        typeface.Dispose();
    }
}
