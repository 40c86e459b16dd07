using Raylib_cs;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Tests;

/// <summary>Files the window tests draw: the game's font (or the system's DejaVu Sans) and a small generated texture.</summary>
internal static class TestAssets
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static FontFace Font() => Load(GameFonts().FirstOrDefault() ?? SystemFont);

    /// <summary>Every font the game ships (the system font when the assets have none).</summary>
    public static IEnumerable<FontFace> AllFonts()
    {
        var files = GameFonts().ToArray();
        return (files.Length > 0 ? files : [SystemFont]).Select(Load);
    }

    private static FontFace Load(string path) => new(Path.GetFileNameWithoutExtension(path), path, TrueTypeMetrics.FromFile(path));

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

    private static IEnumerable<string> GameFonts()
    {
        var assets = AssetsRoot.Find();
        var fonts = assets == null ? null : Path.Combine(assets, "fonts");
        return fonts != null && Directory.Exists(fonts) ? Directory.GetFiles(fonts, "*.ttf").Order(StringComparer.Ordinal) : [];
    }
}
