namespace Tavernola.Game.UI;

/// <summary>
/// The web pages the settings popup opens in the system browser. The app may install its own on the host
/// (<c>host.GetOrAddService(_ => new HelpLinks { ... })</c>); without one these defaults apply.
/// </summary>
public sealed class HelpLinks
{
    public string SupportUrl { get; init; } = "https://tavernola.example/support/request";

    public string PrivacyPolicyUrl { get; init; } = "https://tavernola.example/legal/privacy-mobile";

    public string TermsOfUseUrl { get; init; } = "https://tavernola.example/legal/terms";
}
