using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>
/// What the service needs of its receiver object: the store it registers the device with, and the parts of
/// the service start that wait for the age gate and the privacy consent, and the in-game screens that ask them.
/// </summary>
public interface IKestruneReceiver
{
    enumAndroidStore AndroidStore { get; }

    bool CheckPrivacyPolicy { get; }

    /// <summary>A fresh consent screen from the template of the configured orientation; null without one.</summary>
    IPrivacyPolicyScreen? CreatePrivacyPolicyScreen();

    /// <summary>A fresh age gate screen from the template of the configured orientation; null without one.</summary>
    IAgeGateScreen? CreateAgeGateScreen();

    /// <summary>After <paramref name="seconds"/>, continues the start as if consent had just been given.</summary>
    void InvokePrivacyPolicyStatusLater(float seconds);

    /// <summary>After <paramref name="seconds"/>, continues the start with the age gate's stored answers.</summary>
    void InvokeAgeGateStatusLater(float seconds);

    void ContinueAfterAgeGate(AgeGateResponse response);

    void ContinueAfterConsent(bool accepted);
}
