using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Shared pages that small sprites are copied onto, so a screen of many different sprites draws from a few
/// textures in long batches instead of one draw call per sprite. Each sprite arrives with its edge pixels
/// repeated <see cref="Padding"/> pixels outwards, so filtering samples the sprite's own edge, as with a texture of
/// its own. Pages have no mipmaps: sprites are baked for the reference canvas and drawn at no less than about half
/// their size, which bilinear filtering takes cleanly, and rebuilding a page's mipmaps after each addition cost a
/// frame's worth on a software driver. Pages are as large as the sprites' decode scale needs: sprites decoded at
/// half size share pages of half the side. Main thread only.
/// </summary>
public sealed class SpriteAtlas(float scale = 1f) : IDisposable
{
    /// <summary>Sprites up to this baked size in both directions share pages; larger ones keep their own texture.</summary>
    public const int MaxSpriteSize = 512;

    public const int Padding = 4;

    /// <summary>The side of a page for sprites decoded at their baked size.</summary>
    public const int FullPageSize = 2048;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = [];

    /// <summary>The side of this atlas's pages.</summary>
    public int PageSize { get; } = Math.Max(MaxSpriteSize, (int)MathF.Ceiling(FullPageSize * scale));

    /// <summary>Whether a sprite of this baked size goes on the pages.</summary>
    public static bool Fits(int width, int height) => width <= MaxSpriteSize && height <= MaxSpriteSize;

    /// <summary>
    /// Copies a padded image (sprite plus <see cref="Padding"/> on every side, RGBA) onto a page; <paramref name="scaleX"/>
    /// and <paramref name="scaleY"/> are its decoded size over its baked size.
    /// </summary>
    public unsafe TextureRegion Add(Image padded, float scaleX = 1f, float scaleY = 1f)
    {
        var pageIndex = FindRoom(padded.Width, padded.Height, out var x, out var y);
        var page = pages[pageIndex].Texture;
        UpdateTextureRec(page, new Rectangle(x, y, padded.Width, padded.Height), padded.Data);
        return new TextureRegion(page, x + Padding, y + Padding, scaleX, scaleY);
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

    /// <summary>
    /// An empty page made on the GPU without a CPU image to copy from. Its pixels start undefined, which nothing
    /// shows: every sprite brings its own padding, and filtering reads no further than that.
    /// </summary>
    private unsafe Texture2D NewPage()
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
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

        var texture = NewPage();
        var packer = new ShelfPacker(PageSize);
        _ = packer.TryPlace(width, height, out x, out y);
        pages.Add((texture, packer));
        return pages.Count - 1;
    }
}
