using SkiaSharp;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>
/// The one look of the game: light from the top-left, a soft drop shadow to the bottom-right, a diagonal
/// gradient, a gloss highlight and the same outline weight on every shape.
/// </summary>
public static class Toon
{
    /// <summary>Outline width in pixels at the size sprites are drawn on the reference canvas.</summary>
    public const float OutlineWidth = 5f;

    public static SKPoint ShadowOffset(SKRect bounds)
    {
        var s = MathF.Min(MathF.Min(bounds.Width, bounds.Height) * 0.04f, 10f);
        return new SKPoint(s * 0.5f, s);
    }

    public static void Shadow(SKCanvas canvas, SKPath path, float strength = 0.32f)
    {
        var bounds = path.Bounds;
        var offset = ShadowOffset(bounds);
        var sigma = MathF.Max(2f, MathF.Min(MathF.Min(bounds.Width, bounds.Height) * 0.035f, 9f));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(30, 10, 40, (byte)(255 * strength)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
        };
        canvas.Save();
        canvas.Translate(offset);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Fills a path with the house style; light is the top-left colour, dark the bottom-right one.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor light, SKColor dark, bool shadow = true, bool gloss = true, bool outline = true)
    {
        if (shadow)
        {
            Shadow(canvas, path);
        }

        var b = path.Bounds;
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left + (b.Width * 0.2f), b.Top),
                new SKPoint(b.Left + (b.Width * 0.8f), b.Bottom),
                [light, dark],
                SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }

        if (gloss)
        {
            Gloss(canvas, path);
        }

        if (outline)
        {
            Stroke(canvas, path, Ink.OutlineOf(dark));
        }
    }

    /// <summary>A flat fill with outline, for small details that must not look busy.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor fill, bool outline = true)
    {
        using (var paint = new SKPaint { IsAntialias = true, Color = fill })
        {
            canvas.DrawPath(path, paint);
        }

        if (outline)
        {
            Stroke(canvas, path, Ink.OutlineOf(fill));
        }
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width = OutlineWidth)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The shine in the top-left of a shape: a soft white ellipse clipped to the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var shine = new SKRect(b.Left + (b.Width * 0.06f), b.Top + (b.Height * 0.05f), b.Left + (b.Width * 0.7f), b.Top + (b.Height * 0.42f));
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(shine.MidX, shine.Top),
                new SKPoint(shine.MidX, shine.Bottom),
                [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)],
                SKShaderTileMode.Clamp);
            var radius = MathF.Min(shine.Width, shine.Height) * 0.5f;
            canvas.DrawRoundRect(shine, radius, radius, paint);
        }

        canvas.Restore();
    }

    /// <summary>A soft radial glow, used behind prizes, highlights and the burst.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy),
            radius,
            [color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha(0)],
            [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A small four-pointed twinkle, the sparkle every reward shows.</summary>
    public static void Twinkle(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx, cy, cx + radius, cy);
        path.QuadTo(cx, cy, cx, cy + radius);
        path.QuadTo(cx, cy, cx - radius, cy);
        path.QuadTo(cx, cy, cx, cy - radius);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }
}
