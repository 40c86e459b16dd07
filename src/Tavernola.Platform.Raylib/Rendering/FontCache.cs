using System.Collections.Concurrent;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Glyph atlases per typeface at a few pixel heights. A run is drawn from the smallest atlas at least as tall
/// as it needs, so it is never shrunk below half the atlas's height except from the smallest one, the only
/// one with mipmaps. Atlases are rasterized on a worker the first time they are wanted and uploaded at the
/// start of later frames, one a frame so no frame carries them all; meanwhile the nearest ready one stands in.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Atlas heights, ascent to descent, in pixels.</summary>
    public static readonly int[] PixelHeights = [32, 64, 128];

    private readonly Dictionary<FontFace, FontAtlas?[]> atlases = [];
    private readonly HashSet<(FontFace, int)> requested = [];
    private readonly ConcurrentQueue<(FontFace Face, int Slot, RasterizedFont Font)> rasterized = new();

    /// <summary>Atlases requested but not yet uploaded.</summary>
    public int PendingCount { get; private set; }

    /// <summary>The best atlas for drawing <paramref name="face"/> at a line box <paramref name="pixelHeight"/> tall, if any is ready.</summary>
    public FontAtlas? Find(FontFace face, float pixelHeight)
    {
        var wanted = SlotFor(pixelHeight);
        if (!atlases.TryGetValue(face, out var slots))
        {
            slots = new FontAtlas?[PixelHeights.Length];
            atlases[face] = slots;
        }

        if (slots[wanted] is { } exact)
        {
            return exact;
        }

        Request(face, wanted);
        for (var distance = 1; distance < PixelHeights.Length; distance++)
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
        for (var slot = 0; slot < PixelHeights.Length; slot++)
        {
            _ = Find(face, PixelHeights[slot]);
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
                Log.Warn($"Font \"{item.Face.Name}\" could not be rasterized at {PixelHeights[item.Slot]} px; its text will not be drawn");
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

    private static int SlotFor(float pixelHeight)
    {
        for (var slot = 0; slot < PixelHeights.Length; slot++)
        {
            if (PixelHeights[slot] >= pixelHeight)
            {
                return slot;
            }
        }

        return PixelHeights.Length - 1;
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

        var font = file.Length > 0 ? FontAtlas.Rasterize(file, PixelHeights[slot], codepoints, mipmapped: slot == 0) : default;
        rasterized.Enqueue((face, slot, font));
    }
}
