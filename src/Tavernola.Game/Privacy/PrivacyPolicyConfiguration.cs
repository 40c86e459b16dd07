namespace Tavernola.Game.Privacy;

/// <summary>The consent texts of the service configuration (<c>androidSdkConfig</c> → <c>vorn</c>), one policy per locale.</summary>
public sealed class PrivacyPolicyConfiguration
{
    public List<PrivacyPolicy>? privacyPolicies;
}
