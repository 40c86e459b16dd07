using System.Collections.Concurrent;
using Raylib_cs;
using Tavernola.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// GPU textures by resource path, loaded once and kept, premultiplied and mipmapped so they stay clean when drawn
/// smaller than their pixels (the canvas is scaled to the window). The PNG is read and decoded on a worker thread; only
/// the upload runs on the main thread, in <see cref="UploadDecoded"/> at the start of a frame, so a new sprite
/// costs the frame loop one upload and never a disk read. Until then the sprite is simply not drawn. A sprite
/// without a usable image is drawn with a magenta checkerboard, so missing art shows instead of vanishing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private static readonly Color PlaceholderInk = new(255, 0, 255, 255);

    private readonly Func<string, string?> resolveFile;

    /// <summary>Texture id 0 marks one that is still decoding.</summary>
    private readonly Dictionary<string, Texture2D> entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Path, Image Image)> decoded = new();
    private Texture2D placeholder;

    /// <param name="resolveFile">Maps a resource path to its image file, or null when there is none.</param>
    public TextureCache(Func<string, string?> resolveFile)
    {
        this.resolveFile = resolveFile;
    }

    /// <summary>Textures requested but not yet uploaded.</summary>
    public int PendingCount { get; private set; }

    /// <summary>The texture for <paramref name="resourcePath"/> when it is on the GPU; starts loading it otherwise.</summary>
    public bool TryGet(string resourcePath, out Texture2D texture)
    {
        if (entries.TryGetValue(resourcePath, out texture))
        {
            return texture.Id != 0;
        }

        Request(resourcePath);
        texture = default;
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
            entries[resourcePath] = Placeholder();
            Log.Warn($"Texture \"{resourcePath}\" has no image file; a placeholder is drawn");
            return;
        }

        entries[resourcePath] = default;
        PendingCount++;
        _ = Task.Run(() => Decode(resourcePath, file));
    }

    /// <summary>Uploads what the workers decoded since the last call. Main thread only.</summary>
    public void UploadDecoded()
    {
        while (decoded.TryDequeue(out var item))
        {
            PendingCount--;
            if (!IsImageValid(item.Image))
            {
                entries[item.Path] = Placeholder();
                Log.Warn($"Texture \"{item.Path}\" could not be decoded; a placeholder is drawn");
                continue;
            }

            var texture = LoadTextureFromImage(item.Image);
            UnloadImage(item.Image);
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            entries[item.Path] = texture;
        }
    }

    public void Dispose()
    {
        while (decoded.TryDequeue(out var item))
        {
            UnloadImage(item.Image);
        }

        foreach (var texture in entries.Values)
        {
            if (texture.Id != 0 && texture.Id != placeholder.Id)
            {
                UnloadTexture(texture);
            }
        }

        if (placeholder.Id != 0)
        {
            UnloadTexture(placeholder);
        }

        entries.Clear();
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
        try
        {
            var bytes = File.ReadAllBytes(file);
            image = LoadImageFromMemory(Path.GetExtension(file), bytes);
            if (IsImageValid(image))
            {
                ImageAlphaPremultiply(ref image);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Texture \"{resourcePath}\" could not be read: {exception.Message}");
        }

        decoded.Enqueue((resourcePath, image));
    }
}
