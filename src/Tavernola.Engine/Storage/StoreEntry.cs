namespace Tavernola.Engine.Storage;

/// <summary>A key and its value as captured in a snapshot or read back from the store file.</summary>
public readonly record struct StoreEntry(string Key, StoreValue Value);
