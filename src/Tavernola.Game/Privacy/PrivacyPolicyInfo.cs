namespace Tavernola.Game.Privacy;

/// <summary>The information screen's texts, shown after a changed choice was saved.</summary>
public sealed class PrivacyPolicyInfo
{
    public string? description;
    public string? ok;
}
