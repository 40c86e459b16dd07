namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>The player's answer to a system permission request.</summary>
public sealed class PermissionResponse
{
    public string? permission;
    public bool granted;
    public bool permanentlyDenied;
}
