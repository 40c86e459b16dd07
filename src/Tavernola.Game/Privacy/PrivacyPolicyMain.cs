/*
 * Receives the deserialised main screen texts; FillMainTexts turns null into an empty string.
 */
namespace Tavernola.Game.Privacy;

/// <summary>The main screen's texts.</summary>
public sealed class PrivacyPolicyMain
{
    public string? description;
    public string? accept;
    public string? acceptAll;
    public string? settings;
}
