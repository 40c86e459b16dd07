using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>
/// What the service needs of its receiver object: the store it registers the device with, and the parts of
/// the service start that wait for the age gate and the privacy consent.
/// </summary>
public interface IKestruneReceiver
{
    enumAndroidStore AndroidStore { get; }

    void ContinueAfterAgeGate(AgeGateResponse response);

    void ContinueAfterConsent(bool accepted);
}
