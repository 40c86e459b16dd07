namespace Tavernola.LocalService.Fixtures;

/// <summary>One prize of a gacha: what it pays and its relative chance.</summary>
public sealed record GachaPrize(int Id, string Type, int Amount, int Weight, int Position);
