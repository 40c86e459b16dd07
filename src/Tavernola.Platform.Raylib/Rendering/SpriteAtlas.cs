using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Shared pages that small sprites are copied onto, so a screen of many different sprites draws from a few
/// textures in long batches instead of one draw call per sprite. Each sprite arrives with its edge pixels
/// repeated <see cref="Padding"/> pixels outwards, so filtering and the smaller mipmaps sample the sprite's own
/// edge, as with a texture of its own. Main thread only.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>Sprites up to this size in both directions share pages; larger ones keep their own texture.</summary>
    public const int MaxSpriteSize = 256;

    public const int Padding = 4;

    private const int PageSize = 2048;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = [];
    private readonly HashSet<int> staleMipmaps = [];

    public static bool Fits(int width, int height) => width <= MaxSpriteSize && height <= MaxSpriteSize;

    /// <summary>Copies a padded image (sprite plus <see cref="Padding"/> on every side, RGBA) onto a page.</summary>
    public unsafe TextureRegion Add(Image padded)
    {
        var pageIndex = FindRoom(padded.Width, padded.Height, out var x, out var y);
        var page = pages[pageIndex].Texture;
        UpdateTextureRec(page, new Rectangle(x, y, padded.Width, padded.Height), padded.Data);
        staleMipmaps.Add(pageIndex);
        return new TextureRegion(page, x + Padding, y + Padding);
    }

    /// <summary>Rebuilds the mipmaps of the pages that changed; once per frame, after the frame's additions.</summary>
    public void RefreshMipmaps()
    {
        foreach (var index in staleMipmaps)
        {
            var texture = pages[index].Texture;
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            pages[index] = (texture, pages[index].Packer);
        }

        staleMipmaps.Clear();
    }

    /// <summary>True when <paramref name="texture"/> is one of the pages (which the atlas, not the caller, unloads).</summary>
    public bool IsPage(Texture2D texture) => pages.Exists(page => page.Texture.Id == texture.Id);

    public void Dispose()
    {
        foreach (var page in pages)
        {
            UnloadTexture(page.Texture);
        }

        pages.Clear();
    }

    private int FindRoom(int width, int height, out int x, out int y)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].Packer.TryPlace(width, height, out x, out y))
            {
                return i;
            }
        }

        var blank = GenImageColor(PageSize, PageSize, Color.Blank);
        var texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var packer = new ShelfPacker(PageSize);
        _ = packer.TryPlace(width, height, out x, out y);
        pages.Add((texture, packer));
        return pages.Count - 1;
    }
}
