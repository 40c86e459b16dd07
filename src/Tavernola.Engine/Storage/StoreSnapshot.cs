namespace Tavernola.Engine.Storage;

/// <summary>A copy of every entry at one save, handed to the writer thread; reused so saving allocates nothing.</summary>
internal sealed class StoreSnapshot
{
    public List<StoreEntry> Entries { get; } = [];

    public long Version { get; set; }
}
