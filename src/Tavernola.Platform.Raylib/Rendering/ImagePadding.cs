using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>Grows an image by repeating its edge pixels outwards, the way a clamped texture samples past its edge.</summary>
internal static class ImagePadding
{
    /// <summary>A new RGBA image <paramref name="padding"/> pixels larger on every side; the source is left as it is. CPU only, so it runs on a worker.</summary>
    public static unsafe Image Extrude(Image source, int padding)
    {
        var copy = ImageCopy(source);
        ImageFormat(&copy, PixelFormat.UncompressedR8G8B8A8);
        var width = copy.Width;
        var height = copy.Height;
        var paddedWidth = width + (2 * padding);
        var paddedHeight = height + (2 * padding);
        var padded = GenImageColor(paddedWidth, paddedHeight, Color.Blank);
        var from = (Color*)copy.Data;
        var to = (Color*)padded.Data;
        for (var y = 0; y < paddedHeight; y++)
        {
            var sourceRow = Math.Clamp(y - padding, 0, height - 1) * width;
            for (var x = 0; x < paddedWidth; x++)
            {
                to[(y * paddedWidth) + x] = from[sourceRow + Math.Clamp(x - padding, 0, width - 1)];
            }
        }

        UnloadImage(copy);
        return padded;
    }
}
