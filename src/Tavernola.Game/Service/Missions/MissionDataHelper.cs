namespace Tavernola.Game.Service.Missions;

/// <summary>
/// Mission containers and missions as the service last sent them. The game has no missions of the service's
/// kind (its daily missions are its own), so the texts are kept as received and not read further.
/// </summary>
public sealed class MissionDataHelper
{
    public string? containers;
    public string? missions;

    /// <summary>The last mission update message, as received.</summary>
    public string? lastUpdate;

    public void Update(string? containers, string? missions)
    {
        this.containers = containers;
        this.missions = missions;
    }
}
