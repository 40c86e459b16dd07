using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Tavernola.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// GPU textures by resource path, loaded once and kept, premultiplied and filtered bilinearly: the sprites are baked
/// for the reference canvas and decoded at the window's <see cref="TextureScale"/> of it, so they are drawn at no less
/// than about half their decoded size, which needs no mipmaps, and a small window holds only the pixels it shows. The PNG
/// is read, decoded and scaled on a worker thread; only the upload runs on the main thread, in <see cref="UploadDecoded"/>
/// at the start of a frame, so a new sprite costs the frame loop one upload and never a disk read. Until then the
/// sprite is simply not drawn. A sprite without a usable image is drawn with a magenta checkerboard, so missing art
/// shows instead of vanishing. Small sprites are put on shared <see cref="SpriteAtlas"/> pages, so different sprites
/// batch together. When the window grows past the scale, every sprite is decoded again, and the old textures are
/// drawn until the new ones are all up.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private static readonly Color PlaceholderInk = new(255, 0, 255, 255);

    private readonly Func<string, string?> resolveFile;

    /// <summary>A region without a texture marks one that is still decoding.</summary>
    private readonly Dictionary<string, TextureRegion> entries = new(StringComparer.Ordinal);

    /// <summary>What was on the GPU before the last change of scale, drawn until its replacement is ready.</summary>
    private readonly Dictionary<string, TextureRegion> stale = new(StringComparer.Ordinal);
    private readonly List<SpriteAtlas> staleAtlases = [];
    private readonly ConcurrentQueue<DecodedTexture> decoded = new();
    private SpriteAtlas atlas;
    private int generation;
    private Texture2D placeholder;

    /// <param name="resolveFile">Maps a resource path to its image file, or null when there is none.</param>
    /// <param name="scale">The first decode scale (see <see cref="TextureScale"/>).</param>
    public TextureCache(Func<string, string?> resolveFile, float scale = 1f)
    {
        this.resolveFile = resolveFile;
        Scale = scale;
        atlas = new SpriteAtlas(scale);
    }

    /// <summary>Textures requested but not yet uploaded.</summary>
    public int PendingCount { get; private set; }

    /// <summary>The size sprites are decoded at, relative to their baked size.</summary>
    public float Scale { get; private set; }

    /// <summary>Where the sprite at <paramref name="resourcePath"/> is on the GPU, once it is there; starts loading it otherwise.</summary>
    public bool TryGet(string resourcePath, out TextureRegion region)
    {
        if (entries.TryGetValue(resourcePath, out region))
        {
            return region.IsReady || stale.TryGetValue(resourcePath, out region);
        }

        Request(resourcePath);
        return stale.TryGetValue(resourcePath, out region);
    }

    /// <summary>Starts loading a texture ahead of its first use.</summary>
    public void Request(string resourcePath)
    {
        if (entries.ContainsKey(resourcePath))
        {
            return;
        }

        var file = resolveFile(resourcePath);
        if (file == null)
        {
            entries[resourcePath] = new TextureRegion(Placeholder(), 0f, 0f);
            Log.Warn($"Texture \"{resourcePath}\" has no image file; a placeholder is drawn");
            return;
        }

        entries[resourcePath] = default;
        PendingCount++;
        var (scale, forGeneration) = (Scale, generation);
        _ = Task.Run(() => Decode(resourcePath, file, scale, forGeneration));
    }

    /// <summary>
    /// Decodes every sprite again at <paramref name="scale"/> when that is larger than the present one; a smaller
    /// window keeps the sharper textures it has. Main thread only.
    /// </summary>
    public void GrowTo(float scale)
    {
        if (scale <= Scale)
        {
            return;
        }

        Log.Info($"Textures: the window grew; sprites are decoded again at {scale:0.##} of their baked size (were {Scale:0.##})");
        ReleaseStale();
        Scale = scale;
        generation++;
        // Sprites still decoding for the old scale are requested again at their next use; their old images are dropped on arrival.
        foreach (var (path, region) in entries)
        {
            if (region.IsReady && region.Texture.Id != placeholder.Id)
            {
                stale[path] = region;
            }
        }

        foreach (var (path, region) in entries)
        {
            if (!region.IsReady || region.Texture.Id != placeholder.Id)
            {
                _ = entries.Remove(path);
            }
        }

        staleAtlases.Add(atlas);
        atlas = new SpriteAtlas(scale);
    }

    /// <summary>How long one frame may spend uploading; the rest waits for the next frames.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Uploads what the workers decoded, for at most <see cref="UploadBudget"/> a frame, so a scene's first
    /// burst of sprites is spread over frames. Main thread only.
    /// </summary>
    public void UploadDecoded()
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < UploadBudget && decoded.TryDequeue(out var item))
        {
            PendingCount--;
            if (item.Generation != generation)
            {
                // Decoded for a scale since left behind; the path was requested again at the new one.
                UnloadImage(item.Image);
                continue;
            }

            if (!IsImageValid(item.Image))
            {
                entries[item.Path] = new TextureRegion(Placeholder(), 0f, 0f);
                Log.Warn($"Texture \"{item.Path}\" could not be decoded; a placeholder is drawn");
                continue;
            }

            entries[item.Path] = item.Padded ? atlas.Add(item.Image, item.ScaleX, item.ScaleY) : OwnTexture(item);
            UnloadImage(item.Image);
        }

        if (PendingCount == 0 && stale.Count + staleAtlases.Count > 0)
        {
            ReleaseStale();
        }
    }

    public void Dispose()
    {
        while (decoded.TryDequeue(out var item))
        {
            UnloadImage(item.Image);
        }

        ReleaseStale();
        foreach (var region in entries.Values)
        {
            if (region.IsReady && region.Texture.Id != placeholder.Id && !atlas.IsPage(region.Texture))
            {
                UnloadTexture(region.Texture);
            }
        }

        atlas.Dispose();
        if (placeholder.Id != 0)
        {
            UnloadTexture(placeholder);
        }

        entries.Clear();
    }

    private static TextureRegion OwnTexture(in DecodedTexture item)
    {
        var texture = LoadTextureFromImage(item.Image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new TextureRegion(texture, 0f, 0f, item.ScaleX, item.ScaleY);
    }

    private void ReleaseStale()
    {
        foreach (var region in stale.Values)
        {
            if (!staleAtlases.Exists(old => old.IsPage(region.Texture)))
            {
                UnloadTexture(region.Texture);
            }
        }

        foreach (var old in staleAtlases)
        {
            old.Dispose();
        }

        stale.Clear();
        staleAtlases.Clear();
    }

    private Texture2D Placeholder()
    {
        if (placeholder.Id == 0)
        {
            var image = GenImageChecked(16, 16, 8, 8, PlaceholderInk, Color.Black);
            placeholder = LoadTextureFromImage(image);
            UnloadImage(image);
        }

        return placeholder;
    }

    private void Decode(string resourcePath, string file, float scale, int forGeneration)
    {
        Image image = default;
        var padded = false;
        var (scaleX, scaleY) = (1f, 1f);
        try
        {
            var bytes = File.ReadAllBytes(file);
            image = LoadImageFromMemory(Path.GetExtension(file), bytes);
            if (IsImageValid(image))
            {
                var (bakedWidth, bakedHeight) = (image.Width, image.Height);
                if (scale < 1f)
                {
                    // Before premultiplying: the resizer weights colours by their alpha itself and takes its input as
                    // straight alpha, so premultiplied pixels would come out too bright at every soft edge.
                    ImageResize(ref image, Math.Max(1, (int)MathF.Round(bakedWidth * scale)), Math.Max(1, (int)MathF.Round(bakedHeight * scale)));
                    (scaleX, scaleY) = ((float)image.Width / bakedWidth, (float)image.Height / bakedHeight);
                }

                ImageAlphaPremultiply(ref image);

                if (SpriteAtlas.Fits(bakedWidth, bakedHeight))
                {
                    var grown = ImagePadding.Extrude(image, SpriteAtlas.Padding);
                    UnloadImage(image);
                    (image, padded) = (grown, true);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Texture \"{resourcePath}\" could not be read: {exception.Message}");
        }

        decoded.Enqueue(new DecodedTexture(resourcePath, image, padded, scaleX, scaleY, forGeneration));
    }
}
