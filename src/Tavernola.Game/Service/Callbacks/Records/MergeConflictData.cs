namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>One side of a merge conflict.</summary>
public sealed class MergeConflictData
{
    public MergePlayerData? playerData;
    public MergeGameState? gameState;
    public MergeMissionData? missionData;
    public MergeMetaData? metaData;
}
