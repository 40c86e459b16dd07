namespace Tavernola.Engine.Resources;

/// <summary>
/// A picture by resource path, as the UI tree holds it and the renderer draws it: where its file is, its pixel
/// size and its nine-slice borders. One instance per path, so it can be compared and used as a cache key.
/// A fallback sprite stands for a picture that is missing; the renderer draws it in a loud placeholder colour.
/// </summary>
public sealed class Sprite
{
    public const int FallbackSize = 64;

    public Sprite(string path, string filePath, int width, int height, SpriteBorder border)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
        Border = border;
    }

    /// <summary>Resource path relative to the assets folder, without extension ("_SPRITES/MACHINE_0/MERGE_UNITS/00_empty").</summary>
    public string Path { get; }

    /// <summary>Name of the picture inside its folder ("00_empty").</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Absolute path of the PNG file; empty for a fallback.</summary>
    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    public bool IsFallback => FilePath.Length == 0;

    public static Sprite Fallback(string path) => new(path, string.Empty, FallbackSize, FallbackSize, SpriteBorder.None);

    public override string ToString() => $"{Path} ({Width}x{Height})";
}
