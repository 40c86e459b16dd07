/*
 * Carries one content line of a bundle, filled by the serializer, which matches JSON keys to the
 * field names.
 */
namespace Tavernola.Game.Service.GameData.Json;

public sealed class BundleItemJson
{
    public int id;
    public string? type;
    public int amount;
}
