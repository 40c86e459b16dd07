/*
 * Hands the two JSON texts of a configuration message to the owner's MissionsConfigurationObject
 * and then raises a parameterless event, so listeners fetch the configuration from that object.
 * The other two messages leave the stored configuration as it was.
 */
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>The service's mission configuration; kept as received (the game's daily missions are its own).</summary>
public sealed class MissionsCallbacks(KestruneImplementationBase owner)
{
    public delegate void MissionConfigurationEvent();

    public delegate void MissionConfigurationErrorEvent(KestruneErrorMessage errorMessage);

    public event MissionConfigurationEvent? OnMissionConfigurationAvailable;

    public event MissionConfigurationEvent? OnMissionConfigurationNotAvailable;

    public event MissionConfigurationErrorEvent? OnMissionConfigurationError;

    public void fireMissionConfigurationAvailable(string? payload)
    {
        var data = PayloadReader.Read<MissionAvailableData>(payload);
        // Either text can be null, as the record's fields are nullable.
        owner.MissionsConfigurationObject.Update(data.containers, data.missions);
        OnMissionConfigurationAvailable?.Invoke();
    }

    public void fireMissionConfigurationNotAvailable(string? payload) => OnMissionConfigurationNotAvailable?.Invoke();

    /// <summary>
    /// The payload is parsed only if someone is subscribed; otherwise it is not read at all.
    /// </summary>
    public void fireMissionConfigurationError(string? payload) =>
        OnMissionConfigurationError?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));
}
