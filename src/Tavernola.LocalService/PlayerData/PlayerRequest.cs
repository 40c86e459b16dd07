namespace Tavernola.LocalService.PlayerData;

/// <summary>What every wallet request names besides its changes: why, where, its id for replays and its callback.</summary>
public sealed record PlayerRequest(
    string Method,
    string? Reason,
    string? Location,
    string? ReasonDetails,
    string? TransactionId,
    string? CallbackId)
{
    /// <summary>The id written into the ledger: the caller's transaction id, or a fresh one when it gave none.</summary>
    public string LedgerId { get; } = string.IsNullOrEmpty(TransactionId) ? "local-" + Guid.NewGuid().ToString("N") : TransactionId;

    public bool IsReplayable => !string.IsNullOrEmpty(TransactionId);

    /// <summary>Its play-history kind and seed; null leaves no history row.</summary>
    public HistoryTag? History { get; init; }
}
