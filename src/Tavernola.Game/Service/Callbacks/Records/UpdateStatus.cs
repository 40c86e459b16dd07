namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Whether a newer game version is only recommended or forced.</summary>
public enum UpdateStatus
{
    Recommended = 0,
    Forced = 1,
}
