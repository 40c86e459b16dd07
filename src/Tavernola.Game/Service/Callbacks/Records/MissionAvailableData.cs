namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Mission configuration as two JSON texts.</summary>
public sealed class MissionAvailableData
{
    public string? containers;
    public string? missions;
}
