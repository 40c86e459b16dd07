namespace Tavernola.Game.Service.Callbacks;

/// <summary>The privacy consent's outcome; the service start continues before listeners hear of it.</summary>
public sealed class PrivacyPolicyCallbacks(KestruneImplementationBase owner)
{
    public delegate void PrivacyPolicyStatusEvent(bool accepted);

    public event PrivacyPolicyStatusEvent? OnPrivacyPolicyStatus;

    /// <summary>Reads "true" or "false" (any case); the in-game consent screens call this directly too.</summary>
    /// <exception cref="KestrunePayloadException">any other text.</exception>
    public void firePrivacyPolicyStatus(string? payload)
    {
        if (!bool.TryParse(payload?.Trim(), out var accepted))
        {
            throw new KestrunePayloadException("the consent is neither \"true\" nor \"false\"");
        }

        owner.Receiver?.ContinueAfterConsent(accepted);
        OnPrivacyPolicyStatus?.Invoke(accepted);
    }
}
