namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>The service's play history as "HistoryAvailable" carries it, newest first.</summary>
public sealed class PlayHistory
{
    public List<PlayHistoryEntry> entries = [];
}
