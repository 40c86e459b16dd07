namespace Tavernola.Game.Privacy;

/// <summary>The settings screen's texts, its two link addresses and the partners of the locale.</summary>
public sealed class PrivacyPolicySettings
{
    public string? title;
    public string? personalisedContent;
    public string? personalisedAds;
    public string? rememberSettings;
    public string? understandHow;
    public string? socialMedia;
    public string? description;
    public string? learnMore;
    public string? learnMoreUrl;
    public string? privacyPolicy;
    public string? privacyPolicyUrl;
    public string? save;
    public List<PrivacyPolicyPartner>? partners;
}
