using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// One typeface rasterized at one pixel height into a texture: the glyph bitmaps and, per codepoint, where each
/// sits and how it hangs from the baseline. Glyphs are drawn scaled from this height to the size asked for.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph, so filtering and the smallest atlas's mipmaps never bleed into a neighbour.</summary>
    public const int Padding = 4;

    private readonly Dictionary<int, AtlasGlyph> glyphs;

    private FontAtlas(int pixelHeight, Texture2D texture, Dictionary<int, AtlasGlyph> glyphs)
    {
        PixelHeight = pixelHeight;
        Texture = texture;
        this.glyphs = glyphs;
    }

    /// <summary>Ascent-to-descent height in pixels at which the glyphs were rasterized.</summary>
    public int PixelHeight { get; }

    public Texture2D Texture { get; }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>
    /// Rasterizes the codepoints into a CPU image. Touches no GPU state, so it runs on a worker. <paramref name="mipmapped"/>:
    /// for an atlas drawn at less than half its height; one drawn between half and full size filters cleanly
    /// without. The mipmaps are made here on the CPU, since a software driver's first mipmap build on the GPU
    /// costs the main thread a frame or more.
    /// </summary>
    public static unsafe RasterizedFont Rasterize(byte[] fontFile, int pixelHeight, int[] codepoints, bool mipmapped)
    {
        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* points = codepoints)
        {
            infos = LoadFontData(data, fontFile.Length, pixelHeight, points, codepoints.Length, FontType.Default);
        }

        if (infos == null)
        {
            return new RasterizedFont(pixelHeight, default, []);
        }

        Rectangle* rects = null;
        var image = GenImageFontAtlas(infos, &rects, codepoints.Length, pixelHeight, Padding, 1);
        var placed = new Dictionary<int, AtlasGlyph>(codepoints.Length);
        var usedWidth = 0f;
        var usedHeight = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var rect = rects[i];
            var source = new Rectangle(rect.X - Padding, rect.Y - Padding, rect.Width + (2 * Padding), rect.Height + (2 * Padding));
            placed[infos[i].Value] = new AtlasGlyph(source, infos[i].OffsetX - Padding, infos[i].OffsetY - Padding);
            usedWidth = MathF.Max(usedWidth, source.X + source.Width);
            usedHeight = MathF.Max(usedHeight, source.Y + source.Height);
        }

        // raylib's page is the next power of two; the glyphs often fill little more than half of it. Cropping
        // from the corner keeps every glyph's place and halves the texture in such cases.
        ImageCrop(&image, new Rectangle(0, 0, Math.Min(image.Width, RoundUp(usedWidth)), Math.Min(image.Height, RoundUp(usedHeight))));
        image = PremultiplyWhite(image);
        if (mipmapped)
        {
            ImageMipmaps(&image);
        }

        UnloadFontData(infos, codepoints.Length);
        MemFree(rects);
        return new RasterizedFont(pixelHeight, image, placed);
    }

    private static int RoundUp(float pixels) => ((int)MathF.Ceiling(pixels) + 3) / 4 * 4;

    /// <summary>
    /// The atlas is white with coverage in alpha (gray and alpha bytes); premultiplied, gray becomes the coverage
    /// too. Done in place to keep two bytes a pixel, where raylib's own premultiply would widen it to four.
    /// </summary>
    private static unsafe Image PremultiplyWhite(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            ImageAlphaPremultiply(&image);
            return image;
        }

        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = pixels[i + 1];
        }

        return image;
    }

    /// <summary>Uploads a rasterized font with the mipmaps it came with. Main thread only; the CPU image is released.</summary>
    public static FontAtlas? Upload(RasterizedFont font)
    {
        if (!IsImageValid(font.Image))
        {
            return null;
        }

        var texture = LoadTextureFromImage(font.Image);
        UnloadImage(font.Image);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontAtlas(font.PixelHeight, texture, font.Glyphs);
    }

    public void Dispose() => UnloadTexture(Texture);
}
