namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>The age gate's outcome: passed, the age range chosen, and whether consent must be asked next.</summary>
public sealed class AgeGateResponse
{
    public bool passed;
    public string? age;
    public bool checkPrivacyPolicy;
}
