/*
 * Relays tiered event messages to listeners. Four of them carry no data and share
 * TieredEventsEvent; the update and error messages are deserialized into their records through
 * PayloadReader.Read. No progress is kept here, so a listener that needs it later has to hold on
 * to the record itself.
 */
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>The service's tiered events, which the game does not run.</summary>
public sealed class TieredEventsCallbacks
{
    public delegate void TieredEventsEvent();

    public delegate void TieredEventUpdatedEvent(TieredEventProgress tieredProgress);

    public delegate void TieredEventsErrorEvent(KestruneErrorMessage error);

    public event TieredEventsEvent? OnTieredEventsAvailable;

    public event TieredEventsEvent? OnTieredEventsNotAvailable;

    public event TieredEventsEvent? OnTieredEventProgressOpen;

    public event TieredEventsEvent? OnTieredEventProgressClosed;

    public event TieredEventUpdatedEvent? OnTieredEventUpdated;

    public event TieredEventsErrorEvent? OnTieredEventsError;

    public void fireTieredEventsAvailable(string? payload) => OnTieredEventsAvailable?.Invoke();

    public void fireTieredEventsNotAvailable(string? payload) => OnTieredEventsNotAvailable?.Invoke();

    public void fireTieredEventProgressOpen(string? payload) => OnTieredEventProgressOpen?.Invoke();

    public void fireTieredEventProgressClosed(string? payload) => OnTieredEventProgressClosed?.Invoke();

    /// <summary>
    /// With no subscriber the payload is not even parsed. With one, a JSON null throws instead of
    /// delivering a null progress; the tier lists inside may still be null.
    /// </summary>
    public void fireTieredEventUpdated(string? payload) => OnTieredEventUpdated?.Invoke(PayloadReader.Read<TieredEventProgress>(payload));

    public void fireTieredEventsError(string? payload) => OnTieredEventsError?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));
}
