/*
 * Turns the service's answers to a history request into typed events. A successful answer is
 * parsed and every entry is checked before listeners are called, so they receive either a
 * complete, checked history or nothing. A failure answer is parsed into an error message and
 * passed on.
 */
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Answers to a play-history request ("getHistory"); an answer of the wrong shape raises nothing.</summary>
public sealed class HistoryCallbacks
{
    public delegate void HistoryAvailableEvent(PlayHistory history);

    public delegate void HistoryNotAvailableEvent(KestruneErrorMessage errorMessage);

    public event HistoryAvailableEvent? OnHistoryAvailable;

    public event HistoryNotAvailableEvent? OnHistoryNotAvailable;

    /// <exception cref="KestrunePayloadException">an entry without a transaction id or kind, or with a negative amount.</exception>
    public void fireHistoryAvailable(string? payload)
    {
        var history = PayloadReader.Read<PlayHistory>(payload);
        foreach (var entry in history.entries)
        {
            // The checks run from left to right, so a null entry is caught before its fields are
            // read.
            if (entry == null || string.IsNullOrEmpty(entry.transactionId) || string.IsNullOrEmpty(entry.kind) || entry.cost == null || entry.payout == null)
            {
                throw new KestrunePayloadException("a history entry lacks its transaction id, kind, cost or payout");
            }

            // Zero amounts and empty lists pass; a null element or an amount such as -1 rejects
            // the whole answer, not just this entry.
            if (entry.cost.Exists(static amount => amount == null || amount.amount < 0) || entry.payout.Exists(static amount => amount == null || amount.amount < 0))
            {
                throw new KestrunePayloadException($"history entry {entry.transactionId} has an empty or negative amount");
            }
        }

        // Reached only after the loop has passed every entry; an empty history is also reported.
        OnHistoryAvailable?.Invoke(history);
    }

    public void fireHistoryNotAvailable(string? payload) => OnHistoryNotAvailable?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));
}
