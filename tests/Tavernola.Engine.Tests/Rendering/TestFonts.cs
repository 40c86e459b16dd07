/*
 * Finds and parses a font on first use and, through a Lazy, shares that one FontFace among the
 * tests that ask for it.
 */
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Engine.Tests.Rendering;

/// <summary>A real font for layout tests: the game's own from assets/fonts when present, else the system's DejaVu Sans.</summary>
internal static class TestFonts
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly Lazy<FontFace> Shared = new(Load);

    public static FontFace Regular => Shared.Value;

    private static FontFace Load()
    {
        var path = GameFont() ?? SystemFont;
        if (!File.Exists(path))
        {
            throw new InvalidOperationException($"No font for tests: add assets/fonts or install fonts-dejavu-core ({SystemFont}).");
        }

        return new FontFace(Path.GetFileNameWithoutExtension(path), path, TrueTypeMetrics.FromFile(path));
    }

    private static string? GameFont()
    {
        // Climbs from the test binaries towards the root and stops at the first assets/fonts
        // folder. If that folder has no .ttf file the result is null and the system font is used.
        // Ordinal sorting keeps the pick stable, since GetFiles promises no order.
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
