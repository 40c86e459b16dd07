namespace Tavernola.LocalService.PlayerData;

/// <summary>The summed change of one currency or item within a request.</summary>
public sealed class EntityChange(int id)
{
    public int Id { get; } = id;

    public long Delta { get; set; }

    public long Overflow { get; set; }
}
