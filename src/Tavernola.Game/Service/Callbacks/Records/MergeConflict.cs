namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Device and server data that differ; the game never resolves merges itself.</summary>
public sealed class MergeConflict
{
    public const string Local = "local";
    public const string Remote = "remote";
    public const string Merge = "merge";

    public MergeConflictData? localData;
    public MergeConflictData? remoteData;
}
