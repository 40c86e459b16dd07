/*
 * Pairs a name with an image URL, used by both shop tabs and their entries.
 */
namespace Tavernola.Game.Service.GameData.Json;

public sealed class ImageEntryJson
{
    public string? name;
    public string? imageUrl;
}
