/*
 * Passes on configuration messages as events; the two update events carry no data, so their
 * payload is ignored, and only the error is parsed.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Messages about the balancing configuration; listeners fetch it themselves with <c>GetConfigAll</c>.</summary>
public sealed class ConfigCallbacks
{
    public delegate void ConfigUpdatedEvent();

    public delegate void ConfigErrorEvent(KestruneErrorMessage errorMessage);

    public delegate void FirebaseRemoteConfigUpdatedEvent();

    public event ConfigUpdatedEvent? OnConfigUpdated;

    public event ConfigErrorEvent? OnConfigError;

    public event FirebaseRemoteConfigUpdatedEvent? OnFirebaseRemoteConfigUpdated;

    public void fireConfigUpdated(string? payload) => OnConfigUpdated?.Invoke();

    public void fireConfigError(string? payload)
    {
        // Parsed before the listener check, so the payload is read even when nobody has
        // subscribed.
        var error = PayloadReader.Read<KestruneErrorMessage>(payload);
        OnConfigError?.Invoke(error);
    }

    public void fireFirebaseRemoteConfigUpdated(string? payload) => OnFirebaseRemoteConfigUpdated?.Invoke();
}
