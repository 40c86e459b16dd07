namespace Tavernola.LocalService.PlayerData;

/// <summary>One applied change: the amount that actually moved and the part above a limit that did not.</summary>
public sealed record LedgerEntry(string Source, int EntityId, long Delta, long Overflow);
