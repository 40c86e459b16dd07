using Raylib_cs;
using Tavernola.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>Puts PNG screenshots side by side, in the order given, into one PNG for review.</summary>
public static class ContactSheet
{
    private const int Gap = 8;

    /// <summary>Writes the sheet; false (and one log line) when a picture is missing or the sheet cannot be written.</summary>
    public static bool Write(IReadOnlyList<string> pictures, string target)
    {
        var images = new List<Image>();
        try
        {
            foreach (var file in pictures)
            {
                var image = LoadImage(file);
                if (image.Width == 0)
                {
                    Log.Error($"Contact sheet {target}: {file} could not be read");
                    return false;
                }

                images.Add(image);
            }

            var width = images.Sum(image => image.Width) + (Gap * Math.Max(0, images.Count - 1));
            var height = images.Count == 0 ? 1 : images.Max(image => image.Height);
            var sheet = GenImageColor(Math.Max(1, width), height, Color.DarkGray);
            var x = 0;
            foreach (var image in images)
            {
                ImageDraw(ref sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(x, 0, image.Width, image.Height), Color.White);
                x += image.Width + Gap;
            }

            var written = ExportImage(sheet, target);
            UnloadImage(sheet);
            if (!written)
            {
                Log.Error($"Contact sheet could not be written to {target}");
            }

            return written;
        }
        finally
        {
            foreach (var image in images)
            {
                UnloadImage(image);
            }
        }
    }
}
