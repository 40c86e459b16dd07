/*
 * Converts the picture entries of the shop layout into game objects, skipping null elements and
 * treating a null list as empty.
 */
using Tavernola.Game.Service.GameData.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>A named picture of a shop-layout tab or entry.</summary>
public sealed class ImageEntry
{
    public string? Name { get; set; }

    public string? ImageUrl { get; set; }

    /// <summary>
    /// Runs lazily: the source list is read during enumeration, and again on each new one.
    /// </summary>
    internal static IEnumerable<ImageEntry> FromJson(List<ImageEntryJson>? entries)
    {
        foreach (var entry in entries ?? [])
        {
            if (entry != null)
            {
                yield return new ImageEntry { Name = entry.name, ImageUrl = entry.imageUrl };
            }
        }
    }
}
