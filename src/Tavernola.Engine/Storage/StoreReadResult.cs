namespace Tavernola.Engine.Storage;

/// <summary>What could be read from a store file, and whether the file was anything less than whole.</summary>
public sealed record StoreReadResult(Dictionary<string, StoreValue> Entries, bool Damaged);
