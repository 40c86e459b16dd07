namespace Tavernola.Game.Service.Packages;

/// <summary>One thing a store package grants; for currencies <see cref="id"/> is the in-game currency id.</summary>
public sealed class PackageEntity
{
    public int id;
    public string? type;
    public int amount;
}
