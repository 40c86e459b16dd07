using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Tests;

/// <summary>What a screenshot shows, reduced to numbers a test can check: its size, how much its brightness varies, and the share of white pixels.</summary>
internal readonly record struct ScreenshotStatistics(int Width, int Height, double LuminanceVariance, double WhiteShare)
{
    public static unsafe ScreenshotStatistics Read(string path)
    {
        var image = LoadImage(path);
        try
        {
            var colors = LoadImageColors(image);
            var count = image.Width * image.Height;
            double sum = 0;
            double sumOfSquares = 0;
            var white = 0;
            for (var i = 0; i < count; i++)
            {
                var luminance = (0.2126 * colors[i].R) + (0.7152 * colors[i].G) + (0.0722 * colors[i].B);
                sum += luminance;
                sumOfSquares += luminance * luminance;
                white += luminance > 250 ? 1 : 0;
            }

            UnloadImageColors(colors);
            var mean = sum / count;
            return new ScreenshotStatistics(image.Width, image.Height, (sumOfSquares / count) - (mean * mean), (double)white / count);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
