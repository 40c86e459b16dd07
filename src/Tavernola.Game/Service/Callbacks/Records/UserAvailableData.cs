namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>The player's data as four JSON texts.</summary>
public sealed class UserAvailableData
{
    public string? wallet;
    public string? inventory;
    public string? containers;
    public string? missions;
}
