namespace Tavernola.Game.Privacy;

/// <summary>One partner that receives data, with the address of its own policy.</summary>
public sealed class PrivacyPolicyPartner
{
    public string? name;
    public string? url;
}
