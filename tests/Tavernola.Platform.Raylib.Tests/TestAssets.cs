using Raylib_cs;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Tests;

/// <summary>Files the window tests draw: the game's font (or the system's DejaVu Sans) and a small generated texture.</summary>
internal static class TestAssets
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static FontFace Font()
    {
        var path = GameFont() ?? SystemFont;
        return new FontFace(Path.GetFileNameWithoutExtension(path), path, TrueTypeMetrics.FromFile(path));
    }

    /// <summary>Writes a 64×64 gradient PNG into <paramref name="folder"/> and returns its path.</summary>
    public static string GradientTexture(string folder)
    {
        var path = Path.Combine(folder, "gradient.png");
        var image = GenImageGradientLinear(64, 64, 45, Color.Orange, Color.Purple);
        ImageDrawRectangleLines(ref image, new Rectangle(0, 0, 64, 64), 6, Color.White);
        _ = ExportImage(image, path);
        UnloadImage(image);
        return path;
    }

    private static string? GameFont()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var fonts = Path.Combine(folder.FullName, "assets", "fonts");
            if (Directory.Exists(fonts))
            {
                return Directory.GetFiles(fonts, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault();
            }
        }

        return null;
    }
}
