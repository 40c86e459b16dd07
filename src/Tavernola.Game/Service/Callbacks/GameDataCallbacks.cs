/*
 * Passes catalogue text to the owner's GameDataObject, or an error record to listeners, with one
 * fire method per message.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Messages about the game data catalogue, which is refreshed before listeners hear of it.</summary>
public sealed class GameDataCallbacks(KestruneImplementationBase owner)
{
    public delegate void KestruneGameDataAvailableEvent();

    public delegate void KestruneGameDataErrorEvent(KestruneErrorMessage errorMessage);

    public event KestruneGameDataAvailableEvent? OnKestruneGameDataAvailable;

    public event KestruneGameDataErrorEvent? OnKestruneGameDataError;

    public void fireKestruneGameDataAvailable(string? data)
    {
        // Without a GameDataObject the refresh is skipped, yet the event below is still raised. If
        // the update throws, listeners are not told.
        owner.GameDataObject?.UpdateKestruneGameData(data);
        OnKestruneGameDataAvailable?.Invoke();
    }

    public void fireKestruneGameDataError(string? payload)
    {
        var error = PayloadReader.Read<KestruneErrorMessage>(payload);
        OnKestruneGameDataError?.Invoke(error);
    }
}
