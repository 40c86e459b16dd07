/*
 * Carries one granted thing from the packages text into Package.
 */
namespace Tavernola.Game.Service.Packages.Json;

public sealed class PackageEntityJson
{
    public int id;
    public string? type;
    public int amount;
}
