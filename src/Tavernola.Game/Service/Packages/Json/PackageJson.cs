/*
 * Receives one package as PackagesHelper reads it; the Package constructor then copies it,
 * accepting null items as none.
 */
namespace Tavernola.Game.Service.Packages.Json;

/// <summary>One entry of the packages text.</summary>
public sealed class PackageJson
{
    public int id;
    public string? packageId;
    public List<PackageEntityJson>? items;
    public string? discountLabel;
    public Dictionary<string, object?>? properties;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
}
