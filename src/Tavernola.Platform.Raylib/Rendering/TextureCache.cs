using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Tavernola.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// GPU textures by resource path, loaded once and kept, premultiplied and filtered bilinearly: the sprites are baked
/// for the reference canvas and drawn at no less than about half their size (the canvas is scaled to the window),
/// which needs no mipmaps, so a texture costs its pixels and nothing more. The PNG is read and decoded on a worker thread; only
/// the upload runs on the main thread, in <see cref="UploadDecoded"/> at the start of a frame, so a new sprite
/// costs the frame loop one upload and never a disk read. Until then the sprite is simply not drawn. A sprite
/// without a usable image is drawn with a magenta checkerboard, so missing art shows instead of vanishing.
/// Small sprites are put on shared <see cref="SpriteAtlas"/> pages, so different sprites batch together.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private static readonly Color PlaceholderInk = new(255, 0, 255, 255);

    private readonly Func<string, string?> resolveFile;

    /// <summary>A region without a texture marks one that is still decoding.</summary>
    private readonly Dictionary<string, TextureRegion> entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Path, Image Image, bool Padded)> decoded = new();
    private readonly SpriteAtlas atlas = new();
    private Texture2D placeholder;

    /// <param name="resolveFile">Maps a resource path to its image file, or null when there is none.</param>
    public TextureCache(Func<string, string?> resolveFile)
    {
        this.resolveFile = resolveFile;
    }

    /// <summary>Textures requested but not yet uploaded.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Where the sprite at <paramref name="resourcePath"/> is on the GPU, once it is there; starts loading it otherwise.</summary>
    public bool TryGet(string resourcePath, out TextureRegion region)
    {
        if (entries.TryGetValue(resourcePath, out region))
        {
            return region.IsReady;
        }

        Request(resourcePath);
        region = default;
        return false;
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
        _ = Task.Run(() => Decode(resourcePath, file));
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
            if (!IsImageValid(item.Image))
            {
                entries[item.Path] = new TextureRegion(Placeholder(), 0f, 0f);
                Log.Warn($"Texture \"{item.Path}\" could not be decoded; a placeholder is drawn");
                continue;
            }

            entries[item.Path] = item.Padded ? atlas.Add(item.Image) : OwnTexture(item.Image);
            UnloadImage(item.Image);
        }
    }

    public void Dispose()
    {
        while (decoded.TryDequeue(out var item))
        {
            UnloadImage(item.Image);
        }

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

    private static TextureRegion OwnTexture(Image image)
    {
        var texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new TextureRegion(texture, 0f, 0f);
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

    private void Decode(string resourcePath, string file)
    {
        Image image = default;
        var padded = false;
        try
        {
            var bytes = File.ReadAllBytes(file);
            image = LoadImageFromMemory(Path.GetExtension(file), bytes);
            if (IsImageValid(image))
            {
                ImageAlphaPremultiply(ref image);
                if (SpriteAtlas.Fits(image.Width, image.Height))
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

        decoded.Enqueue((resourcePath, image, padded));
    }
}
