namespace Tavernola.LocalService.PlayerData;

/// <summary>The wallet and inventory as read at the start of a request, changed in memory by the rules before the save.</summary>
public sealed class PlayerSnapshot
{
    public Dictionary<int, long> Balances { get; } = [];

    public Dictionary<int, long> Items { get; } = [];

    public Dictionary<string, UniqueItemState> UniqueItems { get; } = new(StringComparer.Ordinal);
}
