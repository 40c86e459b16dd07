using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>
/// The fonts the game can use, by name (the file name without extension). The first font loaded is the
/// default for labels that name none.
/// </summary>
public sealed class FontLibrary
{
    private readonly Dictionary<string, FontFace> faces = new(StringComparer.OrdinalIgnoreCase);

    public FontFace? Default { get; private set; }

    public IReadOnlyCollection<FontFace> Faces => faces.Values;

    /// <summary>Loads one font file; a file that is not a usable font is logged and skipped.</summary>
    public FontFace? Load(string path)
    {
        try
        {
            var face = new FontFace(Path.GetFileNameWithoutExtension(path), path, TrueTypeMetrics.FromFile(path));
            faces[face.Name] = face;
            Default ??= face;
            return face;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"Font \"{path}\" skipped: {error.Message}");
            return null;
        }
    }

    /// <summary>Loads every .ttf and .otf file of a folder, in name order.</summary>
    public void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warn($"Font folder \"{folder}\" does not exist");
            return;
        }

        var files = Directory.GetFiles(folder)
            .Where(file => file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            Load(file);
        }
    }

    public FontFace? Find(string name) => faces.GetValueOrDefault(name);
}
