/*
 * Turns the answer to a time request into an event carrying either the time as a long or an error
 * record. Both handlers parse first, so bad input throws before the event is raised.
 */
using System.Globalization;
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Answers to a server time request.</summary>
public sealed class ServerTimeCallbacks
{
    public delegate void ServerTimeRequestSuccessEvent(long time);

    public delegate void ServerTimeRequestFailedEvent(KestruneErrorMessage errorMessage);

    public event ServerTimeRequestSuccessEvent? OnServerTimeRequestSuccess;

    public event ServerTimeRequestFailedEvent? OnServerTimeRequestFailed;

    /// <exception cref="KestrunePayloadException">the text is not a decimal 64-bit integer.</exception>
    public void fireServerTimeRequestSuccess(string? time)
    {
        // Only digits with an optional leading sign pass: "-5" is accepted, while null, " 5",
        // "1.5" and "1,000" are rejected.
        if (!long.TryParse(time, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new KestrunePayloadException("the server time is not a whole number");
        }

        OnServerTimeRequestSuccess?.Invoke(value);
    }

    public void fireServerTimeRequestFailed(string? payload)
    {
        var error = PayloadReader.Read<KestruneErrorMessage>(payload);
        OnServerTimeRequestFailed?.Invoke(error);
    }
}
