namespace Tavernola.Game.Privacy;

/// <summary>The ads settings' texts; read with the rest, not shown (the settings screen covers ads).</summary>
public sealed class PrivacyPolicyAds
{
    public string? title;
    public string? personalisedAds;
    public string? description;
    public string? save;
}
