using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>The age gate's outcome; the service start continues before listeners hear of it.</summary>
public sealed class AgeGateCallbacks(KestruneImplementationBase owner)
{
    public delegate void AgeGateStatusEvent(bool passed, string age, bool checkPrivacyPolicy);

    public event AgeGateStatusEvent? OnAgeGateStatus;

    public void fireAgeGateStatus(string? payload)
    {
        var response = PayloadReader.Read<AgeGateResponse>(payload);
        owner.Receiver?.ContinueAfterAgeGate(response);
        OnAgeGateStatus?.Invoke(response.passed, response.age ?? string.Empty, response.checkPrivacyPolicy);
    }
}
