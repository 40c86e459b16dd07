using System.Text.Json;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Resources;

/// <summary>
/// The nine-slice borders of a sprite folder, read from its "slices.json": an object whose keys are sprite names
/// (without extension) and whose values are [left, top, right, bottom] in pixels, for example
/// {"popup_panel": [40, 60, 40, 40]}. Sprites it does not name have no borders.
/// </summary>
public static class SlicesFile
{
    public const string FileName = "slices.json";

    /// <summary>Reads the borders; a bad file or entry gives one log line and is left out.</summary>
    public static Dictionary<string, SpriteBorder> Read(string folder)
    {
        var borders = new Dictionary<string, SpriteBorder>(StringComparer.OrdinalIgnoreCase);
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return borders;
        }

        var bad = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Sprites: {path} must be an object of sprite names to [left, top, right, bottom]; no borders read");
                return borders;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (TryReadBorder(entry.Value, out var border))
                {
                    borders[entry.Name] = border;
                }
                else
                {
                    bad.Add(entry.Name);
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprites: cannot read {path}: {e.Message}; no borders read");
            return borders;
        }

        if (bad.Count > 0)
        {
            Log.Error($"Sprites: {path} has entries that are not four whole pixel counts of 0 or more: {string.Join(", ", bad)}");
        }

        return borders;
    }

    private static bool TryReadBorder(JsonElement value, out SpriteBorder border)
    {
        border = SpriteBorder.None;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4)
        {
            return false;
        }

        Span<int> sides = stackalloc int[4];
        var index = 0;
        foreach (var side in value.EnumerateArray())
        {
            if (side.ValueKind != JsonValueKind.Number || !side.TryGetInt32(out var pixels) || pixels < 0)
            {
                return false;
            }

            sides[index++] = pixels;
        }

        border = new SpriteBorder(sides[0], sides[1], sides[2], sides[3]);
        return true;
    }
}
