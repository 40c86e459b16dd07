using System.Text;
using SkiaSharp;

namespace Tavernola.AssetBaker.Output;

/// <summary>
/// Writes sprites under the assets folder at their resource paths and remembers them for the index,
/// the slicing files and the contact sheet. Encoding is fixed so a re-run writes identical bytes.
/// </summary>
public sealed class SpriteStore(string assetsRoot)
{
    private readonly List<BakedSprite> sprites = [];
    private readonly Dictionary<string, SKImage> previews = [];

    public IReadOnlyList<BakedSprite> Sprites => sprites;

    public string AssetsRoot { get; } = assetsRoot;

    /// <summary>Draws a sprite of the given size with the painter and writes it at the resource path.</summary>
    public void Bake(string resourcePath, int width, int height, Action<SKCanvas> paint, NineSlice? slice = null, string note = "")
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Cannot create a surface of " + width + "x" + height);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        var encoded = Write(resourcePath, image);
        previews[resourcePath] = SKImage.FromEncodedData(encoded);
        sprites.Add(new BakedSprite(resourcePath, width, height, slice, note));
    }

    public SKImage Preview(string resourcePath) => previews[resourcePath];

    /// <summary>Writes one "slices.json" per folder holding sliced sprites, keys sorted.</summary>
    public void WriteSlices()
    {
        foreach (var folder in sprites.Where(s => s.Slice is not null).GroupBy(s => Path.GetDirectoryName(s.ResourcePath)!))
        {
            var json = new StringBuilder("{\n");
            var entries = folder.OrderBy(s => s.ResourcePath, StringComparer.Ordinal).ToList();
            for (var i = 0; i < entries.Count; i++)
            {
                var s = entries[i].Slice!.Value;
                json.Append("  \"").Append(Path.GetFileName(entries[i].ResourcePath)).Append("\": [")
                    .Append(s.Left).Append(", ").Append(s.Top).Append(", ").Append(s.Right).Append(", ").Append(s.Bottom).Append(']')
                    .Append(i + 1 < entries.Count ? ",\n" : "\n");
            }

            json.Append("}\n");
            File.WriteAllText(Path.Combine(AssetsRoot, folder.Key, "slices.json"), json.ToString());
        }
    }

    private byte[] Write(string resourcePath, SKImage image)
    {
        var file = Path.Combine(AssetsRoot, resourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var pixels = image.PeekPixels() ?? throw new InvalidOperationException("No pixels for " + resourcePath);
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixels.Encode(options) ?? throw new InvalidOperationException("Cannot encode " + resourcePath);
        var bytes = data.ToArray();
        File.WriteAllBytes(file, bytes);
        return bytes;
    }
}
