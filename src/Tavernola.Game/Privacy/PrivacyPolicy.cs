namespace Tavernola.Game.Privacy;

/// <summary>The consent texts of one locale (a lower-case language code).</summary>
public sealed class PrivacyPolicy
{
    public string? locale;
    public PrivacyPolicyMain? main;
    public PrivacyPolicySettings? settings;
    public PrivacyPolicyInfo? info;
    public PrivacyPolicyAds? ads;
}
