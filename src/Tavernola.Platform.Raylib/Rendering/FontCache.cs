using System.Collections.Concurrent;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Glyph atlases per typeface at a few pixel heights (a taller one on a high-DPI display). A run is drawn from the smallest atlas at least as tall
/// as it needs, so it is never shrunk below half the atlas's height except from the smallest one, the only
/// one with mipmaps. Atlases are rasterized on a worker the first time they are wanted and uploaded at the
/// start of later frames, one a frame so no frame carries them all; meanwhile the nearest ready one stands in.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Atlas heights, ascent to descent, in pixels, on a display of scale 1.</summary>
    public static readonly int[] BaseHeights = [32, 64, 128];

    /// <summary>The tallest atlas any scale gets: the whole glyph set at this height still fits a 4096 × 2048 texture.</summary>
    public const int MaxHeight = 192;

    private readonly int[] pixelHeights;

    private readonly Dictionary<FontFace, FontAtlas?[]> atlases = [];
    private readonly HashSet<(FontFace, int)> requested = [];
    private readonly ConcurrentQueue<(FontFace Face, int Slot, RasterizedFont Font)> rasterized = new();

    /// <param name="displayScale">Physical pixels per window pixel (<see cref="Window.DisplayScale"/>); picks the tallest atlas height.</param>
    public FontCache(float displayScale = 1f) => pixelHeights = HeightsFor(displayScale);

    /// <summary>Atlas heights, ascent to descent, in pixels.</summary>
    public IReadOnlyList<int> PixelHeights => pixelHeights;

    /// <summary>Atlases requested but not yet uploaded.</summary>
    public int PendingCount { get; private set; }

    /// <summary>The best atlas for drawing <paramref name="face"/> at a line box <paramref name="pixelHeight"/> tall, if any is ready.</summary>
    public FontAtlas? Find(FontFace face, float pixelHeight)
    {
        var wanted = SlotFor(pixelHeight);
        if (!atlases.TryGetValue(face, out var slots))
        {
            slots = new FontAtlas?[pixelHeights.Length];
            atlases[face] = slots;
        }

        if (slots[wanted] is { } exact)
        {
            return exact;
        }

        Request(face, wanted);
        for (var distance = 1; distance < pixelHeights.Length; distance++)
        {
            if (wanted + distance < slots.Length && slots[wanted + distance] is { } larger)
            {
                return larger;
            }

            if (wanted - distance >= 0 && slots[wanted - distance] is { } smaller)
            {
                return smaller;
            }
        }

        return null;
    }

    /// <summary>Rasterizes every atlas height of a face ahead of its first text.</summary>
    public void Preload(FontFace face)
    {
        for (var slot = 0; slot < pixelHeights.Length; slot++)
        {
            _ = Find(face, pixelHeights[slot]);
        }
    }

    /// <summary>Uploads one atlas the workers finished, if any. Main thread only; call once a frame.</summary>
    public void UploadRasterized()
    {
        if (rasterized.TryDequeue(out var item))
        {
            PendingCount--;
            var atlas = FontAtlas.Upload(item.Font);
            if (atlas == null)
            {
                Log.Warn($"Font \"{item.Face.Name}\" could not be rasterized at {pixelHeights[item.Slot]} px; its text will not be drawn");
                return;
            }

            atlases[item.Face][item.Slot] = atlas;
            Log.Info($"Font \"{item.Face.Name}\" at {atlas.PixelHeight} px: {item.Font.Glyphs.Count} glyphs in a {atlas.Texture.Width}x{atlas.Texture.Height} atlas");
        }
    }

    public void Dispose()
    {
        foreach (var slots in atlases.Values)
        {
            foreach (var atlas in slots)
            {
                atlas?.Dispose();
            }
        }

        atlases.Clear();
    }

    /// <summary>
    /// The base heights with the tallest raised for a high-DPI display, where the biggest titles need more than
    /// 128 px: by the scale, in steps of 32 px, up to <see cref="MaxHeight"/>.
    /// </summary>
    public static int[] HeightsFor(float displayScale)
    {
        var scale = float.IsFinite(displayScale) ? Math.Max(1f, displayScale) : 1f;
        var tallest = BaseHeights[^1];
        var raised = Math.Min(MaxHeight, (int)MathF.Ceiling(tallest * scale / 32f) * 32);
        return raised > tallest ? [.. BaseHeights, raised] : [.. BaseHeights];
    }

    private int SlotFor(float pixelHeight)
    {
        for (var slot = 0; slot < pixelHeights.Length; slot++)
        {
            if (pixelHeights[slot] >= pixelHeight)
            {
                return slot;
            }
        }

        return pixelHeights.Length - 1;
    }

    private void Request(FontFace face, int slot)
    {
        if (!requested.Add((face, slot)))
        {
            return;
        }

        // Characters the face lacks are left out: drawing them would show the font's missing-glyph box.
        int[] codepoints = [.. GlyphSet.Codepoints().Where(face.Metrics.HasGlyph)];
        PendingCount++;
        _ = Task.Run(() => Rasterize(face, slot, codepoints));
    }

    private void Rasterize(FontFace face, int slot, int[] codepoints)
    {
        byte[] file = [];
        try
        {
            file = File.ReadAllBytes(face.FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Font file \"{face.FilePath}\" could not be read: {exception.Message}");
        }

        var font = file.Length > 0 ? FontAtlas.Rasterize(file, pixelHeights[slot], codepoints, mipmapped: slot == 0) : default;
        rasterized.Enqueue((face, slot, font));
    }
}
