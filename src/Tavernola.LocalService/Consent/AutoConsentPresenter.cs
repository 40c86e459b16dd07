/*
 * Calls the callback with the constructor's fixed answer before the ask method returns, and counts
 * the questions, which shows whether ConsentService asked or used its remembered answer.
 */
namespace Tavernola.LocalService.Consent;

/// <summary>Answers the consent sheets at once: headless runs and tests.</summary>
public sealed class AutoConsentPresenter(bool acceptPrivacy = true, string ageRange = AgeRanges.Adult) : IConsentPresenter
{
    public int PrivacyAsked { get; private set; }

    public int AgeAsked { get; private set; }

    public void AskPrivacy(string privacyTexts, Action<bool> answered)
    {
        PrivacyAsked++;
        answered(acceptPrivacy);
    }

    public void AskAge(Action<string> answered)
    {
        AgeAsked++;
        answered(ageRange);
    }
}
