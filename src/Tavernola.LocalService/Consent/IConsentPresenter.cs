namespace Tavernola.LocalService.Consent;

/// <summary>
/// The service's own consent sheets. Both calls come from the worker thread; a screen shows the question on
/// its own thread and answers once, from any thread.
/// </summary>
public interface IConsentPresenter
{
    /// <summary>Asks for agreement to the privacy policy; <paramref name="privacyTexts"/> is the privacy configuration JSON.</summary>
    void AskPrivacy(string privacyTexts, Action<bool> answered);

    /// <summary>Asks for the player's age range: "0-12", "13-15" or "16+".</summary>
    void AskAge(Action<string> answered);
}
