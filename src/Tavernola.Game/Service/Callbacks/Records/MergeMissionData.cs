/*
 * Carries container and mission progress as texts for one conflict side.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class MergeMissionData
{
    public string? containerProgress;
    public string? missionProgress;
}
