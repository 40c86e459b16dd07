using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.Packages.Json;

namespace Tavernola.Game.Service.Packages;

/// <summary>The store packages on sale, replaced whole by every packages text from the service.</summary>
public sealed class PackagesHelper
{
    public List<Package> Packages { get; } = [];

    /// <summary>
    /// Rebuilds the list from <paramref name="packagesString"/>, in order. A null text, or one that reads as
    /// nothing, leaves the list as it is; an unreadable text throws (already logged) and changes nothing.
    /// </summary>
    /// <exception cref="KestruneJsonException">the text is not a packages array.</exception>
    public void UpdatePackages(string? packagesString)
    {
        if (packagesString == null)
        {
            return;
        }

        var entries = JsonHelper.getObjectFromJson<List<PackageJson>>(packagesString);
        if (entries == null)
        {
            return;
        }

        var packages = entries.Where(entry => entry != null).Select(entry => new Package(entry)).ToList();
        Packages.Clear();
        Packages.AddRange(packages);
    }

    /// <summary>The first package whose store id equals <paramref name="packageId"/>, or null.</summary>
    public Package? GetPackageByPackageId(string? packageId) => Packages.Find(package => package.packageId == packageId);

    /// <summary>The first package with that numeric id, or null.</summary>
    public Package? GetPackageById(int id) => Packages.Find(package => package.id == id);
}
